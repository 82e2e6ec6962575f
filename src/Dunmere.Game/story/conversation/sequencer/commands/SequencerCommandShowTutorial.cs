/*
 * Loads the tutorial's template, puts a copy under the popups' parent and starts it, then ends
 * without waiting for the tutorial. Each failure is logged and ends the command too.
 */
using Lobby;
using Morvane.AssetBundles;
using Morvane.UI.Popups;

namespace Colloquy.SequencerCommands;

/// <summary>"ShowTutorial(name)": starts the lobby tutorial of the template "Tutorials/name" over the popups; it runs on by itself.</summary>
public sealed class SequencerCommandShowTutorial : SequencerCommand
{
    protected override void OnStart()
    {
        var name = GetParameter(0);
        if (name.Length == 0)
        {
            SendErrorLog("empty tutorial name");
        }
        else
        {
            var path = "Tutorials/" + name;
            // The packaged resources are the fallback when there is no bundle manager or its
            // resource is missing or not a Template.
            var template = CommonAssetBundleManager.Instance?.LoadResource(path) as Template ?? PackagedResources.Load<Template>(path);
            if (template is null)
                SendErrorLog("Failed to load tutorial " + path);
            else
                Start(template.Instantiate(PopupManager.Instance?.PopupParent), path);
        }

        Stop();
    }

    private void Start(SceneObject copy, string path)
    {
        if (copy.Get<AbstractLobbyTutorial>() is { } tutorial)
        {
            tutorial.ShowTutorial(null);
            return;
        }

        SendErrorLog("Tutorial object has not tutorial component " + path);
        // A copy without the tutorial component would otherwise stay among the popups with nothing
        // to run it.
        copy.Destroy();
    }
}
