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

    /// <summary>What the sheet says for a while when it is declined or made to fail; without a text it closes at once.</summary>
    [SceneData] private Farewell declined = new();

    /// <inheritdoc cref="declined"/>
    [SceneData] private Farewell failed = new();

    /// <summary>Real seconds for which a farewell shows.</summary>
    [SceneData] private float farewellSeconds = 1.5f;

    /// <summary>What a farewell takes away: the buttons, and whatever else says that something is going on.</summary>
    [SceneData] private SceneObject[] hiddenForFarewell = [];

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

    /// <summary>Whether the sheet has its answer, and at most says goodbye.</summary>
    public bool IsAnswered { get; private set; }

    public void Answer(Choice choice)
    {
        if (IsAnswered)
            return;

        IsAnswered = true;
        var farewell = choice switch
        {
            Choice.Decline => declined,
            Choice.Fail => failed,
            _ => new Farewell(),
        };
        if (farewell.title.Length == 0)
            Close(choice);
        else
            StartRoutine(SayingFarewell(farewell, choice));
    }

    protected override void OnCreate()
    {
        backButton = SceneObject.Add<BackButtonReceiver>();
        backButton.Setup(() => Answer(Choice.Decline));
        backButton.Register();
    }

    protected override void OnDestroy() => backButton?.Unregister();

    private IEnumerator SayingFarewell(Farewell farewell, Choice choice)
    {
        Describe(Localization.Get(farewell.title), Localization.Get(farewell.detail));
        foreach (var shown in hiddenForFarewell)
            shown.SetActive(false);

        yield return Wait.RealSeconds(farewellSeconds);
        Close(choice);
    }

    private void Close(Choice choice)
    {
        var waiting = answered;
        answered = null;
        SceneObject.Destroy();
        waiting?.Invoke(choice);
    }

    /// <summary>A heading and a line of the localisation table.</summary>
    public sealed class Farewell
    {
        [SceneData, TextKey] public string title = "";
        [SceneData, TextKey] public string detail = "";
    }
}
