using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Levels;
using LobbyStory;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>
/// Plays a whole game with the pointer alone: a level in the fields, then a visit of the estate, where it reads every line,
/// takes every reward and closes whatever else opens, and back. It writes down what a player would notice on the way.
/// </summary>
internal sealed class RoadPlayer(TestGame game)
{
    /// <summary>Real seconds without a line or a popup after which a visit of the estate is over.</summary>
    private const double Quiet = 3;

    /// <summary>Real seconds for which an open line may show no button that a player can press.</summary>
    private const double LinePatience = 5;

    private const double ClickGap = 0.4;

    private IPopupManager? watched;

    private readonly ScriptedPlayer fieldPlayer = new(game.Pointer);
    private readonly PlayersHand hand = new(game.Pointer);

    public List<string> Notes { get; } = [];

    /// <summary>Each reward popup that was taken, with what the player had more after it than before.</summary>
    public List<(int Gold, int Diamonds, int Exp)> Rewards { get; } = [];

    /// <summary>The conversations started, in their order.</summary>
    public List<string> Lines { get; } = [];

    /// <summary>Popups that opened while a line was showing.</summary>
    public List<string> PopupsOverLines { get; } = [];

    /// <summary>Each level played, in order: its goals reached, and whether the player could pay for something on the way.</summary>
    public List<(int Goals, bool CouldBuy)> Levels { get; } = [];

    /// <summary>The levels of the fields; known once the player has been there.</summary>
    public int LevelCount { get; private set; }

    public int StarsEarned => Levels.Sum(level => level.Goals);

    /// <summary>Called every frame that the player plays.</summary>
    public Action? EachFrame { get; set; }

    public int LevelsPlayed => Levels.Count;

    public void PlayALevelAndWalkBack()
    {
        WalkToFields();
        PlayLevel(seconds: 8 * 60);
        WalkToEstate();
    }

    /// <summary>Plays the level on the field until the gate has taken the player to the next one.</summary>
    public void PlayLevel(double seconds)
    {
        var number = Playfield.LevelNumber;
        var couldBuy = false;
        game.PlayUntil(
            () =>
            {
                EachFrame?.Invoke();
                couldBuy |= Playfield.Level is not null && Playfield.Upgrades.Resources.Any(Playfield.Upgrades.CanBeUpgraded);
                return Playfield.LevelNumber != number && Playfield.Level is not null && Playfield.Popup is null;
            },
            fieldPlayer,
            seconds,
            $"level {number} is cleared");
        Levels.Add((PlayerProgress.LevelManager!.GetGoalCount(number - 1), couldBuy || GarageSellsWhatThePlayerCanPay()));
        Notes.Add($"Level {number}: goals {Levels[^1].Goals}, {Count("star")} stars held, {game.Gold} gold");
    }

    public void WalkToEstate()
    {
        WatchPopups();
        game.WalkToEstateForTheStory();
        Visit();
    }

    public void WalkToFields()
    {
        game.Click("Hud/Fields");
        game.StepUntilStarted();
        game.StepUntil(() => Playfield.Level is not null);
        LevelCount = S.Require<LevelsLoader>().NumOfLevels;
    }

    /// <summary>Drives to the garage and looks for a truck whose price the player has; leaves it closed again.</summary>
    private bool GarageSellsWhatThePlayerCanPay()
    {
        game.DriveTo(Playfield.Garage);
        game.StepUntil(() => Playfield.Popup is { } popup && popup.AllInChildren<CarView>().Count > 0);
        var canPay = Playfield.Popup!.AllInChildren<Button>().Exists(button => button is { Name: "Buy", IsActiveAndEnabled: true });
        game.ClosePopups();
        return canPay;
    }

    /// <summary>Notes the popups that open in front of a line; a restart brings a new popup manager.</summary>
    private void WatchPopups()
    {
        if (D.Require<IPopupManager>() is not { } popups || popups == watched)
            return;

        watched = popups;
        popups.OpenPopupStarted += name =>
        {
            if (DialogueManager.IsConversationActive)
                PopupsOverLines.Add($"{name} over {DialogueManager.LastConversationStarted}");
        };
    }

    /// <summary>Reads, takes and closes what the estate brings up, until nothing has come for a while.</summary>
    private void Visit()
    {
        var quietSince = GameTime.RealNow;
        var lineWithoutButtonSince = double.NaN;
        string? lastLine = null;
        for (var frame = 0; frame < 5 * 60 * 60; frame++)
        {
            EachFrame?.Invoke();
            if (DialogueManager.IsConversationActive)
            {
                if (DialogueManager.LastConversationStarted != lastLine)
                {
                    lastLine = DialogueManager.LastConversationStarted;
                    Lines.Add(lastLine ?? "");
                    Notes.Add($"{lastLine} with {Count("star")} stars");
                }

                quietSince = GameTime.RealNow;
                if (LobbyScreenplayButton.Instance is { IsShown: true, button: { } screenplay } && game.CanReach(screenplay))
                {
                    Press(screenplay);
                }
                else if (StoryPlay.LineButton() is { } button)
                {
                    lineWithoutButtonSince = double.NaN;
                    Press(button);
                }
                else if (double.IsNaN(lineWithoutButtonSince))
                {
                    lineWithoutButtonSince = GameTime.RealNow;
                }
                else if (GameTime.RealNow - lineWithoutButtonSince > LinePatience)
                {
                    Assert.Fail($"{DialogueManager.LastConversationStarted} shows nothing to press; popup: {Playfield.Popup?.Name}");
                }

                game.Step();
            }
            else if (Playfield.Popup is { } popup)
            {
                quietSince = GameTime.RealNow;
                Answer(popup);
            }
            else if (GameTime.RealNow - quietSince > Quiet && Scenes.Find<SceneLoaderManager>() is not { IsLoading: true })
            {
                return;
            }
            else
            {
                game.Step();
            }
        }

        var storyButton = LobbyScreenplayButton.Instance is { IsShown: true, button: { } shown }
            ? $", story button reachable {game.CanReach(shown)}"
            : "";
        Assert.Fail($"The estate never came to rest: {string.Join(", ", Notes.TakeLast(10))}; line open {DialogueManager.IsConversationActive}"
            + $", popup {Playfield.Popup?.Name}{storyButton}");
    }

    private void Answer(Popup popup)
    {
        game.StepSeconds(ClickGap);
        if (popup.Name.StartsWith("RewardPopup", StringComparison.Ordinal))
        {
            var before = (Gold: game.Gold, Diamonds: game.Diamonds, Exp: Count("exp"));
            game.Click("Body/Collect");
            game.StepUntil(() => !popup.IsAlive() || !popup.SceneObject.IsActive);
            game.StepSeconds(ClickGap);
            Rewards.Add((game.Gold - before.Gold, game.Diamonds - before.Diamonds, Count("exp") - before.Exp));
            return;
        }

        if (popup.AllInChildren<Button>().Find(button => button is { Name: "Collect", IsActiveAndEnabled: true, Interactable: true }) is { } collect)
        {
            if (game.CanReach(collect))
            {
                game.Click(collect);
            }
            else
            {
                hand.ScrollTowards(collect);
                game.Step();
            }

            return;
        }

        Notes.Add($"Closed {popup.Name}");
        if (PopupAnswers.WayOut(popup) is { } wayOut && game.CanReach(wayOut))
            game.Click(wayOut);
        else
            game.ClosePopups();
    }

    private void Press(Component target)
    {
        game.Click(target);
        game.StepSeconds(ClickGap);
    }
}
