using Colloquy;
using Dunmere.Game.Tests.LevelPlay;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>The first quest of the estate, played as a player does with the pointer alone.</summary>
public sealed class StoryRoadTests
{
    private static int SavedState(TestGame game, string quest) =>
        JSON.Parse(File.ReadAllText(game.DataPath("ud.json")))!["quests"][quest]["state"].AsInt;

    /// <summary>Presses on through the open conversation until it ends: a line's button, or the player's one answer.</summary>
    private static void ReadThrough(TestGame game)
    {
        List<string> trace = [];
        for (var press = 0; press < 40 && DialogueManager.IsConversationActive; press++)
        {
            var buttons = Scenes.FindAll<Button>().Where(each => each.IsActiveAndEnabled && InterfaceActions.IsReachable(each)).ToList();
            var button = buttons.Find(each => each.SceneObject.Name == "Choice1") ?? buttons.Find(each => each.SceneObject.Name == "Continue");
            if (button is not null)
                game.Click(button);
            trace.Add($"{button?.SceneObject.Name}@{DialogueManager.CurrentConversationState?.subtitle.dialogueEntry?.id}");
            game.StepSeconds(0.4);
        }

        Assert.False(DialogueManager.IsConversationActive, string.Join(" ", trace));
    }

    /// <summary>Waits for the line to open, answering the offers that open on arrival with their way out.</summary>
    private static void WaitForConversation(TestGame game, string title)
    {
        for (var frame = 0; frame < 900; frame++)
        {
            if (DialogueManager.IsConversationActive && DialogueManager.LastConversationStarted == title)
                return;

            if (!DialogueManager.IsConversationActive && PopupManager.Instance?.ActivePopup is { } popup
                && !popup.Name.StartsWith("QuestLog", StringComparison.Ordinal))
            {
                game.ClosePopups();
            }

            game.Step();
        }

        Assert.Fail($"{title} did not start; last started: {DialogueManager.LastConversationStarted}");
    }

    private static void WalkToEstateForTheStory(TestGame game)
    {
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
    }

    [Fact]
    public void Maud_asks_for_a_star_the_field_pays_it_and_the_roof_is_mended_once()
    {
        using var game = StartSmall();
        WalkToEstateForTheStory(game);
        WaitForConversation(game, "roof_intro");
        ReadThrough(game);
        game.Step(5);
        var afterIntro = (QuestLog.GetQuestState("boathouse_roof"), SavedState(game, "boathouse_roof"), Count("star"));

        game.ClosePopups();
        game.Click(Scenes.Find<RumPopupButton>()!);
        game.StepUntil(() => PopupManager.Instance!.ActivePopup?.Name.StartsWith("NoStarsPopup", StringComparison.Ordinal) == true);
        game.ClosePopups();
        game.Click("Hud/Fields");
        game.StepUntilStarted();
        game.CrushUpTo(game.Level.Goal);
        game.Step(2);
        var inField = Count("star");

        WalkToEstateForTheStory(game);
        WaitForConversation(game, "roof_pay");
        ReadThrough(game);
        WaitForConversation(game, "roof_done");
        ReadThrough(game);
        game.StepUntil(() => PopupManager.Instance!.ActivePopup?.Name.StartsWith("QuestLog", StringComparison.Ordinal) == true);

        Assert.Equal((QuestState.CanBeDone, 15, 0), afterIntro);
        Assert.Equal(1, inField);
        Assert.Equal((QuestState.ReadyToBeAbandoned, 60, 0), (QuestLog.GetQuestState("boathouse_roof"), SavedState(game, "boathouse_roof"), Count("star")));
    }
}
