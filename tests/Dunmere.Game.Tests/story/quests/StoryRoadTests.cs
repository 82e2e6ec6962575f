/*
 * Plays the estate's story through clicks on the HUD, the talks and the level, and checks quests,
 * stars and what stands on the screen. The shorter tests use the StoryPlay helpers to reach one
 * talk and examine it: the roof's payment, the gate's quest cards, the well's story button. The
 * long test hands the walking and playing to a RoadPlayer, which gathers lines, rewards, popups
 * and levels as it goes, and compares those records at the story's end with those after the
 * remaining levels and a restart.
 */
using Colloquy;
using Dunmere.Game.Tests.LevelPlay;
using Dunmere.Game.Tests.LobbyMap;
using Levels;
using Lobby;
using LobbyStory;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using Xunit.Abstractions;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>The first quest of the estate, played as a player does with the pointer alone.</summary>
public sealed class StoryRoadTests(ITestOutputHelper output)
{
    /// <summary>
    /// The long test compares the final states by position, so the order matters: orchard_well
    /// stands last and is the only one expected at ReadyToBeAbandoned.
    /// </summary>
    private static readonly string[] Quests =
        ["boathouse_roof", "boathouse_boat", "orchard_gate", "orchard_gate_hinges", "orchard_gate_paint", "orchard_well"];

    /// <summary>
    /// Reads the saved file, so it can differ from QuestLog until the game has stored a change.
    /// </summary>
    private static int SavedState(TestGame game, string quest) =>
        JSON.Parse(File.ReadAllText(game.DataPath("ud.json")))!["quests"][quest]["state"].AsInt;

    [Fact]
    public void Maud_asks_for_a_star_the_field_pays_it_and_the_roof_is_mended_once()
    {
        using var game = StartSmall();
        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_intro");
        game.ReadThrough();
        game.Step(5);
        var afterIntro = (QuestLog.GetQuestState("boathouse_roof"), SavedState(game, "boathouse_roof"), Count("star"));

        game.ClosePopups();
        game.Click(Scenes.Find<RumPopupButton>()!);
        // With no star in hand the star counter must open the popup that says so, which ties the
        // visit to the field to a real shortage.
        game.StepUntil(() => PopupManager.Instance!.ActivePopup?.Name.StartsWith("NoStarsPopup", StringComparison.Ordinal) == true);
        game.ClosePopups();
        game.Click("Hud/Fields");
        game.StepUntilStarted();
        game.CrushUpTo(game.Level.Goal);
        game.Step(2);
        // One finished level brings the count from 0 to 1, and the roof takes it back to 0 on the
        // next visit.
        var inField = Count("star");

        game.WalkToEstateForTheStory();
        game.WaitForConversation("roof_pay");
        game.ReadThrough();
        game.WaitForConversation("roof_done");
        game.ReadThrough();
        game.WaitForConversation("boat_intro");
        game.ReadThrough();
        game.StepUntil(() => PopupManager.Instance!.ActivePopup?.Name.StartsWith("QuestLog", StringComparison.Ordinal) == true);

        Assert.Equal((QuestState.CanBeDone, 15, 0), afterIntro);
        Assert.Equal(1, inField);
        Assert.Equal((QuestState.Abandoned, 70, 0), (QuestLog.GetQuestState("boathouse_roof"), SavedState(game, "boathouse_roof"), Count("star")));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(960, 540)]
    public void The_gates_cards_slide_in_whole_on_the_screen_over_the_estate_and_name_their_quests(int width, int height)
    {
        using var game = StartSmall();
        game.WalkToEstateForTheStory();
        game.Pointer.Resize(width, height);
        // The story's own talk and popups are cleared first, so that the cards seen later come
        // from gate_intro alone.
        game.EndConversations();
        game.ClosePopups();
        DialogueManager.StartConversation("gate_intro");
        var panel = S.Require<QuestNotificationPanel>();
        // Stops at the first card or after ten rounds, about 4 seconds; if none has come, the
        // comparison of names below fails.
        for (var press = 0; press < 10 && panel.ActiveNotifications.Count == 0; press++)
        {
            // Tobin's words wait, and his window with them, while the view goes to him.
            if (StoryPlay.LineButton() is { } next)
                game.Click(next);
            game.StepSeconds(0.4);
        }

        // The cards are measured only after this pause, since their places would still be changing
        // while they slide in.
        game.StepSeconds(1.5);
        var cards = panel.ActiveNotifications;
        Assert.Equal(["New hinges for the gate", "Paint the gate"], cards.Select(card => card.nameLabel!.Text));
        Assert.All(cards, card => Assert.True(IsWhollyOnScreen(UiRect.Of(card).ScreenRect), $"{UiRect.Of(card).ScreenRect} in {Screen.Size}"));
        Assert.All(cards, card => Assert.DoesNotContain(card.nameLabel!.Text, game.CutOffTexts()));
        var answers = Scenes.FindAll<Button>().Where(each => each.IsActiveAndEnabled && each.SceneObject.Name.StartsWith("Choice", StringComparison.Ordinal));
        // Collects what the cards must not cover: the lobby icons, the answers on offer and the
        // star counter.
        var others = Scenes.FindAll<BaseLobbyIconWrapper>().Where(icon => icon.IsActiveAndEnabled).Select(UiRect.Of)
            .Concat(answers.Select(UiRect.Of)).Append(UiRect.Of(Scenes.Find<RumPopupButton>()!)).Select(rect => rect.ScreenRect).ToList();
        // Guards the overlap check that follows, which would pass for nothing if the search had
        // found no neighbours.
        Assert.True(others.Count >= 3, "an offer button, the answer and the star counter");
        Assert.All(cards, card => Assert.DoesNotContain(others, place => place.Overlaps(UiRect.Of(card).ScreenRect)));
    }

    [Fact]
    public void The_last_line_of_the_well_waits_for_the_story_button_which_the_pointer_reaches_over_the_line()
    {
        using var game = StartSmall();
        game.WalkToEstateForTheStory();
        game.EndConversations();
        game.ClosePopups();
        DialogueManager.StartConversation("well_done");
        var button = LobbyScreenplayButton.Instance!;
        // Presses on only until the button shows; the talk has to be still open then, as the line
        // waits for that button.
        for (var press = 0; press < 10 && !button.IsShown; press++)
        {
            // Tobin's words wait, and his window with them, while the view goes to him.
            if (StoryPlay.LineButton() is { } next)
                game.Click(next);
            game.StepSeconds(0.4);
        }

        game.StepSeconds(1);
        Assert.Equal((true, true, true), (button.IsShown, DialogueManager.IsConversationActive, game.CanReach(button.button!)));
        var arrow = button.arrow!.Transform;
        var toButton = Vector3.Normalize(button.button!.Transform.Position - arrow.Position);
        // The arrow's own X axis is its pointing direction. A dot product above 0.95 of two unit
        // vectors allows about 18 degrees between it and the way to the button.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitX, arrow.Rotation), toButton) > 0.95f, "the arrow points at the button");

        game.Click(button.button!);
        // The click on the story button lets the talk go on, so it can now be read to its end,
        // after which the button must be gone.
        game.ReadThrough();
        Assert.False(button.IsShown);
    }

    /// <summary>
    /// A new game as it ships, played level after level with a visit of the estate between two: the story runs to its last
    /// quest on the stars that the levels earn, every level is finished, and on every visit of the field there is something the
    /// player can pay for. Once the story is over, the rest of the levels and a restart bring no line and no reward again.
    /// </summary>
    [Fact]
    public void A_new_player_plays_the_fields_and_the_estate_through_the_whole_story_and_every_level()
    {
        using var game = TestGame.Start();
        var road = new RoadPlayer(game);
        var orchardAtStart = IsOrchardMerged;
        var orchardBeforeRoof = false;
        // Set before the first walk so that no frame there is missed. The |= keeps a single bad
        // frame on record: the orchard merged while the roof's quest was still unassigned.
        road.EachFrame = () => orchardBeforeRoof |= IsOrchardMerged && QuestLog.GetQuestState("boathouse_roof") == QuestState.Unassigned;

        road.WalkToEstate();
        var afterFirstVisit = (QuestLog.GetQuestState("boathouse_roof"), IsOrchardMerged);
        // The cap of ten levels ends the loop if the story gets stuck, and the state checks below
        // then report where it stood.
        while (QuestLog.GetQuestState("orchard_well") != QuestState.ReadyToBeAbandoned && road.LevelsPlayed < 10)
            road.PlayALevelAndWalkBack();

        // Stars spent are those earned less those still held, so earning 14 and holding 2 would
        // give the expected 12.
        var storyEnd = (Quests: Array.ConvertAll(Quests, QuestLog.GetQuestState), Spent: road.StarsEarned - Count("star"));
        // The rewards are copied because the road goes on adding to its list; comparing the list
        // with itself later would hide a reward given again.
        var (lines, rewards, orchardMerges) = (road.Lines.Count, road.Rewards.ToList(), Logged(game, "MergeDay Orchard"));
        while (road.LevelsPlayed < road.LevelCount)
            road.PlayALevelAndWalkBack();

        // Restarted after the last level and walked back once more, so a line or reward that
        // returns only on loading is caught too.
        game.Restart();
        road.WalkToEstate();
        output.WriteLine(string.Join('\n', road.Notes));

        Assert.Equal((false, QuestState.CanBeDone, true), (orchardAtStart, afterFirstVisit.Item1, afterFirstVisit.IsOrchardMerged));
        Assert.False(orchardBeforeRoof);
        Assert.Equal(1, orchardMerges);
        Assert.Equal(
            [QuestState.Abandoned, QuestState.Abandoned, QuestState.Abandoned, QuestState.Abandoned, QuestState.Abandoned, QuestState.ReadyToBeAbandoned],
            storyEnd.Quests);
        Assert.Equal(12, storyEnd.Spent);
        Assert.Equal([(500, 0, 100), (1500, 20, 200)], rewards);
        Assert.Equal(lines, road.Lines.Count);
        Assert.Equal(rewards, road.Rewards);
        Assert.Empty(road.PopupsOverLines);
        Assert.All(road.Levels, level => Assert.Equal((3, true), (level.Goals, level.CouldBuy)));
        Assert.Equal(road.LevelCount, road.Levels.Count);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: a left edge at -0.4 passes, one at -0.6
    /// does not.
    /// </summary>
    private static bool IsWhollyOnScreen(Rect place) =>
        place.Left >= -0.5f && place.Bottom >= -0.5f && place.Right <= Screen.Width + 0.5f && place.Top <= Screen.Height + 0.5f;

    private static bool IsOrchardMerged => DialogueDatabaseController.Instance!.LoadedLocations.Contains(2);

    /// <summary>
    /// Counts log entries that contain the text, so an entry with it twice still counts once.
    /// </summary>
    private static int Logged(TestGame game, string text) => game.Logged.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal));
}
