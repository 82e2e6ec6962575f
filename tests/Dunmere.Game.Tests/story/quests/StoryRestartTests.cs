/*
 * Checks that a quit or a kill in the middle of a story payment or talk neither charges twice nor
 * loses or repeats a finished line. The kill tests let RecordSaves keep a copy of the data files
 * at each finished save, clear those copies just before the stretch under test, and play that
 * stretch to its end. They then restart from each copy in turn, let PlayWhatOpens carry the story
 * on, and compare stars, stored quest states and talks played. StoredState reads the disk while
 * QuestLog and Count answer for the running game, so the two sides are checked against each other.
 */
using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.Engine.UI;
using Morvane.EntityModel;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>The orchard gate's hinges paid, and the game quit or killed before their pay line is over.</summary>
public sealed class StoryRestartTests
{
    /// <summary>
    /// The order is that of the states passed to AssertViewsAgree: gate, hinges, paint.
    /// </summary>
    private static readonly string[] GateQuests = ["orchard_gate", "orchard_gate_hinges", "orchard_gate_paint"];

    /// <summary>
    /// Just before the hinges are paid: the boathouse is done, the gate's two jobs wait for their stars, and the four in hand
    /// are enough to pay the hinges twice over, but not the paint once they are paid.
    /// </summary>
    private const string BeforeTheHinges = """
        {"resources": {"star": {"count": 4}},
         "quests": {"boathouse_roof": {"state": 70}, "boathouse_boat": {"state": 70}, "orchard_gate": {"state": 15},
                    "orchard_gate_hinges": {"state": 15}, "orchard_gate_paint": {"state": 15}}}
        """;

    /// <summary>
    /// The hinges cost 2 of the 4 stars, so one payment leaves 2 and a second would leave 0; that
    /// is why the start holds enough for both.
    /// </summary>
    [Fact]
    public void After_a_quit_inside_the_hinges_pay_line_it_plays_again_and_their_stars_are_taken_once()
    {
        using var game = StartBeforeTheHinges();
        game.Click("Hud/Estate");
        WaitForConversation(game, "hinges_pay");
        // Nothing presses the line here, so the restart falls after the stars have gone from 4 to
        // 2 but before the pay line has been read.
        game.StepUntil(() => Count("star") == 2, seconds: 4);

        game.Restart();
        var afterQuit = Count("star");
        game.Click("Hud/Estate");
        WaitForConversation(game, "hinges_pay");
        ReadThrough(game);
        game.StepSeconds(1);

        Assert.Equal((2, 2), (afterQuit, Count("star")));
        AssertViewsAgree(game, QuestState.CanBeDone, QuestState.Abandoned, QuestState.CanBeDone);
    }

    [Fact]
    public void A_game_killed_at_any_save_of_the_hinges_payment_takes_their_stars_once()
    {
        using var game = StartBeforeTheHinges();
        var kills = RecordSaves(game);
        game.Click("Hud/Estate");
        WaitForConversation(game, "hinges_pay");
        // Drops the saves made on the way to the pay line, so that the replays cover only kills
        // from the open line onwards.
        kills.Clear();
        ReadThrough(game);
        game.StepSeconds(1);
        // Copied because the handler adds to the list itself, and a save during a replay would
        // otherwise change the list while the loop walks it.
        var recorded = kills.ToList();

        List<string> outcomes = [];
        foreach (var files in recorded)
        {
            RestartFrom(game, files);
            // Taken before the estate is opened, so it shows what the kill left behind and not
            // what the replay repairs.
            var killedAt = (Count("star"), StoredState(game, "orchard_gate_hinges"));
            game.Click("Hud/Estate");
            PlayWhatOpens(game, seconds: 5);

            // Each half prints as (stars, stored state): a kill before the payment would read (4,
            // 15) -> (2, 70), one after it (2, 70) -> (2, 70).
            outcomes.Add($"{killedAt} -> {(Count("star"), StoredState(game, "orchard_gate_hinges"))}");
            Assert.Equal(2, Count("star"));
            AssertViewsAgree(game, QuestState.CanBeDone, QuestState.Abandoned, QuestState.CanBeDone);
        }

        // The saves include the one that takes the stars, and none of them has the stars gone while the hinges wait to be paid.
        Assert.Contains("(2, 70) -> (2, 70)", outcomes);
        Assert.DoesNotContain(outcomes, outcome => outcome.StartsWith("(2, 15)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_played_intro_is_stored_and_a_later_run_builds_no_trigger_for_it()
    {
        using var game = TestGame.Start();
        game.Click("Hud/Estate");
        WaitForConversation(game, "roof_intro");
        ReadThrough(game);
        game.StepSeconds(1);
        var stored = JSON.Parse(File.ReadAllText(game.DataPath("ud.json")))!["conversations"];

        game.Restart();
        var factories = D.Require<DialogueFactoriesController>();
        // The trigger list is read only after the factories report themselves initialized; read
        // earlier, it could lack lines that are still to be built.
        game.StepUntil(() => factories.Initialized, seconds: 5);
        var lines = D.Require<DialogueEventManagerListener>().Triggers.OfType<NonComponentConversationTrigger>().Select(each => each.conversation);

        Assert.Equal((1, 1), (stored.Count, stored["roof_intro"]["state"].AsInt));
        // Looks at the model loaded after the restart, so the state must have been read back and
        // not merely written to the file.
        Assert.Equal(1, ((Colloquy.Models.ConversationModel)D.Require<AbstractGEManager>().getModelManager()!
            .getModelByName(typeof(Colloquy.Models.ConversationModel), "roof_intro")!).ConversationUserData!.state);
        Assert.DoesNotContain("roof_intro", lines);
        // Shows that the list was filled: on an empty list the check for roof_intro above would
        // pass without proving anything.
        Assert.Contains("roof_done", lines);
    }

    [Fact]
    public void A_game_killed_at_any_save_of_the_intro_s_end_plays_it_again_only_if_its_end_was_lost()
    {
        using var game = TestGame.Start();
        var kills = RecordSaves(game);
        game.Click("Hud/Estate");
        WaitForConversation(game, "roof_intro");
        kills.Clear();
        ReadThrough(game);
        game.StepSeconds(1);
        var recorded = kills.ToList();

        List<string> outcomes = [];
        foreach (var files in recorded)
        {
            RestartFrom(game, files);
            var killedAt = StoredState(game, "boathouse_roof");
            game.Click("Hud/Estate");
            var played = PlayWhatOpens(game, seconds: 8);

            outcomes.Add($"{killedAt}: {string.Join(' ', played)}");
            Assert.Equal(QuestState.CanBeDone, QuestLog.GetQuestState("boathouse_roof"));
            // While the stored quest still has the active state, the end of the intro was lost and
            // the talk must play once more; with any other stored state nothing may play.
            Assert.Equal(killedAt == QuestModelUserData.ACTIVE_STATE_IND ? ["roof_intro"] : [], played);
        }

        // Makes sure that the loop met a save with the quest already at 15, or the case without a
        // repeat might go untested.
        Assert.Contains(outcomes, outcome => outcome.StartsWith("15", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_killed_at_any_save_of_the_roof_s_payment_goes_on_to_its_last_line_and_takes_its_star_once()
    {
        // Holds the single star that the roof costs, so a correct payment leaves 0 in every
        // replay.
        using var game = TestGame.StartWith("""{"resources": {"star": {"count": 1}}}""");
        var kills = RecordSaves(game);
        game.Click("Hud/Estate");
        WaitForConversation(game, "roof_intro");
        ReadThrough(game);
        WaitForConversation(game, "roof_pay");
        kills.Clear();
        ReadThrough(game);
        WaitForConversation(game, "roof_done");
        ReadThrough(game);
        game.StepSeconds(1);
        var recorded = kills.ToList();

        List<string> outcomes = [];
        foreach (var files in recorded)
        {
            RestartFrom(game, files);
            var killedAt = StoredState(game, "boathouse_roof");
            // Read before the replay, which may store roof_done itself and so hide whether the
            // kill came before or after it.
            var doneWasStored = JSON.Parse(File.ReadAllText(game.DataPath("ud.json")))!["conversations"]["roof_done"]["state"].AsInt > 0;
            game.Click("Hud/Estate");
            var played = PlayWhatOpens(game, seconds: 8);

            outcomes.Add($"{killedAt}: {string.Join(' ', played)}");
            Assert.Equal(0, Count("star"));
            // A last line already stored must stay silent, and one not yet stored must play
            // exactly once, however far the payment had got.
            Assert.Equal(doneWasStored ? 0 : 1, played.Count(title => title == "roof_done"));
            // Both closing states are accepted, since the check is that the quest has gone past
            // its payment, not which of the two was stored last.
            Assert.InRange(StoredState(game, "boathouse_roof"), QuestModelUserData.READY_TO_BE_ABANDONED_STATE_IND, QuestModelUserData.ABANDONED_STATE_IND);
        }

        // Among the saves is the one with the roof paid, its pay line over and its last line not begun; the boat follows it.
        Assert.Contains("40: roof_done boat_intro", outcomes);
    }

    private static TestGame StartBeforeTheHinges() => TestGame.StartWith(BeforeTheHinges);

    /// <summary>The data files as each finished save leaves them, which is all that a kill after it leaves.</summary>
    private static List<Dictionary<string, string>> RecordSaves(TestGame game)
    {
        List<Dictionary<string, string>> saves = [];
        // The texts are read inside the completion event and held in memory, so later saves cannot
        // alter an earlier copy. Keys are bare file names, which RestartFrom turns back into paths
        // with DataPath.
        D.Require<AbstractGEManager>().getUserDataManager()!.LocalModelProvider!.OnModelsSavingComplete += (_, _) =>
            saves.Add(Directory.GetFiles(game.DataFolder, "*.json").ToDictionary(path => Path.GetFileName(path), File.ReadAllText));
        return saves;
    }

    /// <summary>
    /// The files are written in the callback given to Restart, not before the call. Only files in
    /// the copy are overwritten; others in the data folder are not removed here.
    /// </summary>
    private static void RestartFrom(TestGame game, Dictionary<string, string> files) => game.Restart(() =>
    {
        foreach (var (name, text) in files)
            File.WriteAllText(game.DataPath(name), text);
    });

    /// <summary>
    /// Reads the file afresh at each call, so a change that the game has not saved yet does not
    /// show.
    /// </summary>
    private static int StoredState(TestGame game, string quest) =>
        JSON.Parse(File.ReadAllText(game.DataPath("ud.json")))!["quests"][quest]["state"].AsInt;

    /// <summary>The quest log, the stored state and Lua's Quest[...].State of the gate and its two jobs.</summary>
    private static void AssertViewsAgree(TestGame game, params QuestState[] expected)
    {
        // All three views are turned into QuestState to be comparable: a stored 70 and Lua's state
        // text must both come out as Abandoned when the quest log says so.
        var seen = GateQuests.Select(quest => (
            QuestLog.GetQuestState(quest),
            UserDataBinder.StoredToState(StoredState(game, quest)),
            QuestLog.StringToState(DialogueLua.GetQuestField(quest, "State").AsString)));

        Assert.Equal(expected.Select(state => (state, state, state)), seen);
    }

    /// <summary>Reads through each conversation that opens, and closes each popup, for so many seconds.</summary>
    private static List<string> PlayWhatOpens(TestGame game, double seconds)
    {
        List<string> played = [];
        // Time moves on only through the steps in the body. The limit is checked between rounds,
        // so a talk opened just before it is still read to its end.
        for (var start = GameTime.RealNow; GameTime.RealNow - start < seconds;)
        {
            if (DialogueManager.IsConversationActive)
            {
                // Noted before reading, because another talk may start while this one is being
                // read and replace the last started title.
                played.Add(DialogueManager.LastConversationStarted);
                ReadThrough(game);
            }
            else if (PopupManager.Instance?.ActivePopup is not null)
            {
                game.ClosePopups();
            }

            game.Step();
        }

        return played;
    }

    private static void ReadThrough(TestGame game)
    {
        // Forty rounds of 0.4 seconds give a talk about 16 seconds. A round with no reachable
        // button still counts, which leaves time for lines that are coming in and keeps a stuck
        // talk from looping forever.
        for (var press = 0; press < 40 && DialogueManager.IsConversationActive; press++)
        {
            var buttons = Scenes.FindAll<Button>().Where(each => each.IsActiveAndEnabled && InterfaceActions.IsReachable(each)).ToList();
            // The answer comes first and the continue button is only the fallback, so a line that
            // offers both is answered.
            if ((buttons.Find(each => each.SceneObject.Name == "Choice1") ?? buttons.Find(each => each.SceneObject.Name == "Continue")) is { } button)
                game.Click(button);

            game.StepSeconds(0.4);
        }

        Assert.False(DialogueManager.IsConversationActive);
    }

    private static void WaitForConversation(TestGame game, string title)
    {
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        for (var frame = 0; frame < 900; frame++)
        {
            if (DialogueManager.IsConversationActive && DialogueManager.LastConversationStarted == title)
                return;

            // Popups are closed only between talks. A talk with another title is left open and
            // unread, so if it stays open the wait runs out and the failure names it.
            if (!DialogueManager.IsConversationActive && PopupManager.Instance?.ActivePopup is not null)
                game.ClosePopups();

            game.Step();
        }

        Assert.Fail($"{title} did not start; last started: {DialogueManager.LastConversationStarted}");
    }
}
