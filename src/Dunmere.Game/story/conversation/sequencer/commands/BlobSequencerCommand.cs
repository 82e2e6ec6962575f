/*
 * Runs one banner from template to removal, while the derived class names the template, the
 * argument that holds the seconds and any text. The routine waits for Hide's callback to set
 * hidden before it stops the command.
 */
using Morvane.AssetBundles;
using Morvane.UI.Popups;

namespace Colloquy.SequencerCommands;

/// <summary>Shows a banner of the content over the popups for some seconds of game time, and ends once it has gone.</summary>
public abstract class BlobSequencerCommand : SequencerCommand
{
    private bool hidden;

    protected abstract string TemplateName { get; }

    protected abstract int SecondsArgument { get; }

    protected virtual string? Text => null;

    protected override IEnumerator OnStartRoutine()
    {
        // The asset bundle is asked first; the packaged resource serves when that gives no
        // Template.
        var template = CommonAssetBundleManager.Instance?.LoadResource(TemplateName) as Template
            ?? PackagedResources.Load<Template>(TemplateName);
        var parent = PopupManager.Instance?.PopupParent;
        if (template?.Instantiate(parent).Get<NewDayBlob>() is not { } blob)
        {
            SendErrorLog("Failed to show " + TemplateName);
            Stop();
            yield break;
        }

        blob.Show(Text);
        yield return Wait.Seconds(GetParameterAsFloat(SecondsArgument, 2.5f));
        blob.Hide(_ => hidden = true);
        // The IsAlive test ends the wait when the banner is destroyed before it calls back.
        while (!hidden && blob.IsAlive())
            yield return null;
        Stop();
    }
}
