using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.StandIns;

/// <summary>A sheet over the whole game, in the place of one that a phone's system would show. It is answered once.</summary>
public sealed class SimulatedDialog : Component
{
    [SceneData] private Label title = null!;
    [SceneData] private Label detail = null!;

    /// <summary>The buttons that <see cref="OfferOnlyToDecline"/> takes away.</summary>
    [SceneData] private SceneObject[] otherButtons = [];

    private Action<Choice>? answered;
    private BackButtonReceiver? backButton;

    public enum Choice
    {
        Accept,
        Decline,
        Fail,
    }

    public static SimulatedDialog Show(string templateName, Action<Choice> answered)
    {
        var template = PackagedResources.Load<SimulatedDialog>($"stand_ins/{templateName}")
            ?? throw new InvalidOperationException($"The package has no {templateName}.");
        var dialog = SceneObject.Instantiate(template);
        dialog.SceneObject.KeepAcrossScenes();
        dialog.answered = answered;
        return dialog;
    }

    public void Describe(string heading, string text) => (title.Text, detail.Text) = (heading, text);

    public void OfferOnlyToDecline()
    {
        foreach (var button in otherButtons)
            button.SetActive(false);
    }

    public void Answer(Choice choice)
    {
        var waiting = answered;
        answered = null;
        SceneObject.Destroy();
        waiting?.Invoke(choice);
    }

    protected override void OnCreate()
    {
        backButton = SceneObject.Add<BackButtonReceiver>();
        backButton.Setup(() => Answer(Choice.Decline));
        backButton.Register();
    }

    protected override void OnDestroy() => backButton?.Unregister();
}
