/*
 * Checks how the quest and conversation triggers held by the dialogue event listener react to game
 * events in a started game. The constructor starts the game, fetches the listener and the
 * factories controller, and steps until the factories are initialized, so a test finds the first
 * triggers in place. Some tests click through to the estate and let the game bring its own events;
 * others push events by hand, through Send to the event manager or straight into the listener's
 * OnNext. Two recording classes override processEvent, so delivery order can be read from a list
 * without a quest or conversation starting.
 */
using Colloquy;
using Dunmere.Game.Tests.LobbyMap;
using Morvane.EntityModel;
using Morvane.Event;

namespace Dunmere.Game.Tests.Story;

/// <summary>The story's triggers in the shipped game: built from the quest models, fed by the game's events on the estate only.</summary>
public sealed class StoryTriggerTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    private readonly DialogueEventManagerListener listener;
    private readonly DialogueFactoriesController factories;

    public StoryTriggerTests()
    {
        listener = D.Require<DialogueEventManagerListener>();
        factories = D.Require<DialogueFactoriesController>();
        // Initialization needs the game to be stepped. Tests read listener.Triggers straight away,
        // so without this wait they could see an unfinished list.
        game.StepUntil(() => factories.Initialized, seconds: 5);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_quest_and_its_unplayed_lines_get_triggers_and_nothing_fires_in_the_field()
    {
        Assert.Equal(["boathouse_roof"], listener.Triggers.OfType<NonComponentQuestTrigger>().Select(trigger => trigger.questName));
        Assert.Equal(
            ["roof_intro", "roof_done"],
            listener.Triggers.OfType<NonComponentConversationTrigger>().Select(trigger => trigger.conversation));

        // The estate has not been entered here. The two seconds that follow leave room for a late
        // start, so Unassigned means the event was ignored and is not just pending.
        Send("SceneInitializedEvent", ("arg1", "Lobby"));
        game.StepSeconds(2);
        Assert.Equal(QuestState.Unassigned, QuestLog.GetQuestState("boathouse_roof"));
    }

    [Fact]
    public void On_the_estate_the_first_quest_starts_and_its_intro_plays_and_its_followers_get_triggers()
    {
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        game.StepUntil(() => DialogueManager.IsConversationActive, seconds: 10);

        Assert.Equal(QuestState.Active, QuestLog.GetQuestState("boathouse_roof"));
        Assert.Equal("roof_intro", DialogueManager.LastConversationStarted);
        Assert.Contains(
            listener.Triggers.OfType<NonComponentQuestTrigger>(),
            trigger => trigger.questName == "boathouse_boat");
        // Adding triggers for the followers must not give the quest that has just started a second
        // one.
        Assert.Single(listener.Triggers.OfType<NonComponentQuestTrigger>(), trigger => trigger.questName == "boathouse_roof");
    }

    [Fact]
    public void A_quest_whose_way_is_not_open_stays_unassigned_however_often_its_event_comes()
    {
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        // Asks for triggers down to ChildrenDepth from the first quest. The Single at the end then
        // proves two things: orchard_gate is within that depth, and repeated events add no
        // duplicate for it.
        factories.CreateTriggersForQuestAndChildren("boathouse_roof", DialogueFactoriesController.ChildrenDepth);
        for (var i = 0; i < 3; i++)
            Send("SceneInitializedEvent", ("arg1", "Lobby"));

        game.StepSeconds(1);
        Assert.Equal(QuestState.Unassigned, QuestLog.GetQuestState("boathouse_boat"));
        Assert.Equal(QuestState.Unassigned, QuestLog.GetQuestState("orchard_gate"));
        Assert.Single(listener.Triggers.OfType<NonComponentQuestTrigger>(), trigger => trigger.questName == "orchard_gate");
    }

    [Fact]
    public void The_orchard_gate_opens_once_the_player_has_cleared_its_level_of_the_fields()
    {
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        game.EndConversations();
        // The master database may gain the quest some frames later, and its state is read below.
        game.StepUntil(() => DialogueDatabaseController.MasterDatabase?.GetQuest("orchard_gate") is not null, seconds: 5);
        // With this quest already Abandoned, what changes between the two TryStart calls is one
        // more completed level.
        QuestLog.SetQuestState("boathouse_boat", QuestState.Abandoned, silent: true);
        var model = (QuestModel)D.Require<AbstractGEManager>().getModelManager()!.getModelByName(typeof(QuestModel), "orchard_gate")!;
        // Built by hand and not given to the listener, so the test itself decides when this
        // trigger tries to start.
        var gate = new NonComponentQuestTrigger { questName = model.Name, questModel = model };
        var levels = (DadaraLevelManager)D.Require<AbstractGEManager>().getLevelManager()!;

        levels.CompleteLevel();
        gate.TryStart();
        // Has to be read before the second TryStart, which changes the state: Unassigned after one
        // level, Active after two.
        var afterOneLevel = QuestLog.GetQuestState("orchard_gate");
        levels.CompleteLevel();
        gate.TryStart();

        Assert.Equal((QuestState.Unassigned, QuestState.Active), (afterOneLevel, QuestLog.GetQuestState("orchard_gate")));
    }

    [Fact]
    public void Lines_see_events_newest_trigger_first_and_with_processing_locked_they_wait_for_the_last_lock()
    {
        var seen = new List<string>();
        listener.AddNewTrigger(new RecordingQuest(seen) { TrackingEvent = new() { eventType = CommonEventParts.EventTypesEnum.DESIGN_EVENT } });
        listener.AddNewTrigger(new RecordingLine("old", seen) { TrackingEvent = new() { eventType = CommonEventParts.EventTypesEnum.DESIGN_EVENT } });
        listener.AddNewTrigger(new RecordingLine("new", seen) { TrackingEvent = new() { eventType = CommonEventParts.EventTypesEnum.DESIGN_EVENT } });

        // The quest trigger sees the event twice, before and after the lines. The lines run in
        // reverse order of adding, so "new", added last, comes before "old".
        listener.OnNext("Design", Args("DesignEvent", "1"));
        Assert.Equal(["quest 1", "new 1", "old 1", "quest 1"], seen);

        seen.Clear();
        // A Type that is a number or null matches no trigger and must not throw.
        listener.OnNext("Design", Args(3, "1"));
        listener.OnNext("Design", Args(null, "1"));
        Assert.Empty(seen);

        // Locks are counted although this looks like a plain flag: two assignments of true need
        // two of false.
        listener.lockProcessing = true;
        listener.lockProcessing = true;
        listener.OnNext("Design", Args("DesignEvent", "2"));
        listener.OnNext("Design", Args("DesignEvent", "3"));
        // One lock is still held. Quest triggers have run at once, once per event, while the lines
        // are kept back.
        listener.lockProcessing = false;
        Assert.Equal(["quest 2", "quest 3"], seen);

        // The last release replays the held events to the lines in order of arrival, newest line
        // first within each event. The quest trigger gets no second pass this time.
        listener.lockProcessing = false;
        Assert.Equal(["quest 2", "quest 3", "new 2", "old 2", "new 3", "old 3"], seen);
    }

    /// <summary>
    /// Sends an event the way the game does, through the event manager. The type is used twice, to
    /// register the event and as the "Type" argument.
    /// </summary>
    private static void Send(string type, params (string Key, object Value)[] values)
    {
        var args = new GameEventsArgs((object?)null);
        args.SetArg("Type", type);
        foreach (var (key, value) in values)
            args.SetArg(key, value);

        var events = D.Require<GameEventManager>();
        events.Notify(events.RegisterGameEvent(type), args);
    }

    /// <summary>
    /// Takes the type as an object so that a test can pass a number or null; the result is the
    /// label that the recorders write down.
    /// </summary>
    private static GameEventsArgs Args(object? type, string result)
    {
        var args = new GameEventsArgs((object?)null);
        args.SetArg("Type", type);
        args.SetArg("Result", result);
        return args;
    }

    /// <summary>
    /// Skips the base processing on purpose, so that a delivery leaves nothing but an entry in the
    /// shared list.
    /// </summary>
    private sealed class RecordingQuest(List<string> seen) : NonComponentQuestTrigger
    {
        public override void processEvent(GameEventsArgs? gameEventArgs) => seen.Add("quest " + gameEventArgs!.GetArg("Result"));
    }

    private sealed class RecordingLine(string name, List<string> seen) : NonComponentConversationTrigger
    {
        public override void processEvent(GameEventsArgs? gameEventArgs) => seen.Add(name + " " + gameEventArgs!.GetArg("Result"));
    }
}
