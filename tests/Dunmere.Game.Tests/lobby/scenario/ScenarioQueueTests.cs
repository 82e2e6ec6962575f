/*
 * Runs the lobby's idle queue, and a small one-shot queue, in a started game to pin down what runs
 * when. The tests add items that append their names to a shared list, let game time pass, and then
 * compare that list, so both the order of runs and the absence of a run count. Conditions, open
 * popups and the reported lobby activity are changed between steps to show which of them holds an
 * item back.
 */
using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.LevelPlay;
using Lobby;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyShell;

public sealed class ScenarioQueueTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty each
    /// time.
    /// </summary>
    private readonly List<string> ran = [];

    private static LobbyIdleScenario Queue => S.Require<LobbyIdleScenario>();

    [Fact]
    public void Items_run_one_at_a_time_by_priority_and_one_that_is_not_ready_holds_nobody_up()
    {
        using var game = StartSmall();
        Action? finish = null;
        var isReady = false;
        Queue.AddIdle(new SimpleScenarioItem(() => isReady, () => ran.Add("late"), isRemovable: true, isPopupScenario: false));
        // The action keeps its callback instead of calling it, so this item occupies the queue
        // until the test calls finish. That it starts at all shows that the unready item added
        // before it does not block.
        Queue.AddIdle(done => finish = done);
        game.StepUntil(() => finish is not null, seconds: 1);

        Queue.AddIdle(() => ran.Add("ordinary"));
        Queue.AddIdle(() => ran.Add("urgent"), isHighPriority: true);
        game.StepSeconds(3);
        Assert.Empty(ran);

        finish!();
        // Long enough for one waiting item and too short for two, so the list shows that "urgent"
        // overtook "ordinary", which was added earlier.
        game.StepSeconds(0.8);
        Assert.Equal(["urgent"], ran);

        game.StepSeconds(1);
        isReady = true;
        game.StepSeconds(3);
        Assert.Equal(["urgent", "ordinary", "late"], ran);
    }

    [Fact]
    public void Start_items_wait_for_the_start_flow_stay_queued_and_yield_only_to_the_highest_priority()
    {
        using var game = StartSmall();
        var startItem = Place<SceneItem>();
        Queue.AddIdle(() => ran.Add("dropped"));
        Queue.Enabled = false;
        // The items are set while the queue is disabled, and enabling it starts from them:
        // "dropped", queued earlier, never turns up in the results. The null entry must be passed
        // over.
        Queue.With("scenarioItems", new AbstractScenarioItem?[] { startItem, null }).Enabled = true;
        Queue.AddIdle(() => ran.Add("urgent"), isHighPriority: true);
        Queue.AddHighPriorityScenario(Item("first"));
        game.StepSeconds(2);
        Assert.Empty(ran);

        S.Require<BaseLobbyStartScenario>().DoNonScreenplayStuff();
        game.StepUntil(() => startItem.Runs == 1);
        startItem.FinishExecute();
        // Still ready, the start item stays queued and runs again. Only "first" gets in between
        // its two runs; "urgent" has to wait.
        game.StepUntil(() => startItem.Runs == 2);
        Assert.Equal(["first"], ran);

        // Readiness goes before the finish, or the item could be picked for a third run ahead of
        // "urgent".
        startItem.IsReady = false;
        startItem.FinishExecute();
        game.StepSeconds(2);
        Assert.Equal(["first", "urgent"], ran);
    }

    /// <summary>
    /// The mode is read without regard to case, may be given as a number, and an unknown word acts
    /// like allPopups. With somePopups one popup runs and the second stays back, yet "plain" behind
    /// it still gets its turn.
    /// </summary>
    [Theory]
    [InlineData("allPopups", "popup second plain")]
    [InlineData("SOMEPOPUPS", "popup plain")]
    [InlineData("2", "plain")]
    [InlineData("nonsense", "popup second plain")]
    public void The_popup_mode_limits_only_items_that_show_a_popup(string mode, string expected)
    {
        using var game = StartSmall($$"""{ "popups": "{{mode}}" }""");

        // A lobby that has long been calm: only the mode holds an item back.
        SceneComponentProvider.RegisterComponent<ILobbyCycleController>(new Activity { IdleTime = 60 });
        Queue.AddIdle(Item("popup", isPopup: true));
        Queue.AddIdle(Item("second", isPopup: true));
        Queue.AddIdle(Item("plain"));
        game.StepSeconds(5);

        Assert.Equal(expected.Split(' '), ran);
    }

    [Fact]
    public void The_queue_waits_while_a_popup_is_open_or_the_lobby_is_busy_and_a_rationed_popup_for_a_long_calm()
    {
        using var game = StartSmall("""{ "popups": "somePopups" }""");
        var activity = new Activity();
        SceneComponentProvider.RegisterComponent<ILobbyCycleController>(activity);
        game.Open<Popup>("SettingsPopup");
        Queue.AddIdle(Item("popup", isPopup: true));
        Queue.AddIdle(Item("plain"));
        game.StepSeconds(2);

        // Set before the popup closes, so that there is no moment in which neither holds the
        // queue.
        activity.IsSomethingHappening = true;
        game.ClosePopups();
        game.StepSeconds(2);
        Assert.Empty(ran);

        (activity.IsSomethingHappening, activity.IdleTime) = (false, 29);
        // A calm of 29 lets the plain item run but not the rationed popup queued ahead of it; 30
        // is enough for both.
        game.StepSeconds(2);
        Assert.Equal(["plain"], ran);

        activity.IdleTime = 30;
        game.StepSeconds(2);
        Assert.Equal(["plain", "popup"], ran);
    }

    [Fact]
    public void An_item_that_throws_leaves_the_queue_to_the_next()
    {
        using var game = StartSmall();
        game.ExpectError("Out of order");
        Queue.AddIdle(new SimpleScenarioItem(
            () => true, () => throw new InvalidOperationException("Out of order"), isRemovable: false, isPopupScenario: false));
        Queue.AddIdle(Item("next"));

        game.StepSeconds(3);

        Assert.Equal(["next"], ran);
    }

    [Fact]
    public void A_scene_item_that_throws_is_dropped_and_what_comes_later_still_runs()
    {
        using var game = StartSmall();
        game.ExpectError("Jammed");
        var jammed = Place<SceneItem>();
        jammed.Fault = "Jammed";
        Queue.AddIdle(jammed);
        game.StepUntil(() => jammed.Runs == 1, seconds: 2);

        game.StepSeconds(3);
        Queue.AddIdle(Item("later"));
        game.StepSeconds(2);

        Assert.Equal(["later"], ran);
        // SceneItem counts a run before it throws, so a second attempt would show here even if it
        // failed too.
        Assert.Equal(1, jammed.Runs);
    }

    [Fact]
    public void A_one_shot_queue_runs_each_action_after_the_last_and_refuses_a_second_start()
    {
        using var game = StartSmall();
        game.ExpectError("Scenario is already started TwoSteps");
        var steps = Place<TwoSteps>();
        steps.ScenarioCompleted += _ => steps.Done.Add("completed");

        steps.StartScenario();
        steps.StartScenario();
        Assert.Equal(["one"], steps.Done);

        // Completing "one" starts the second action, which completes itself, so "two" and the
        // completion event both arrive before this call returns.
        steps.GoOn();
        Assert.Equal(["one", "two", "completed"], steps.Done);
    }

    private SimpleScenarioItem Item(string name, bool isPopup = false) =>
        new(() => true, () => ran.Add(name), isRemovable: true, isPopup);

    private sealed class Activity : ILobbyCycleController
    {
        public event Action? SmthHappened;

        public float IdleTime { get; set; }

        public bool IsSomethingHappening { get; set; }

        /// <summary>
        /// Raises the event at once, whatever the number of frames; IdleTime changes only when a
        /// test sets it.
        /// </summary>
        public void ConfirmActivityForFrames(int frames) => SmthHappened?.Invoke();
    }

    private sealed class TwoSteps : ComponentScenarioQueue
    {
        public List<string> Done { get; } = [];

        public void GoOn() => OnActionCompleted();

        /// <summary>
        /// The first action returns without reporting completion, so the queue stands still until
        /// GoOn; the second reports its own.
        /// </summary>
        protected override Queue<Action> MakeQueue() => new([() => Done.Add("one"), FinishAtOnce]);

        private void FinishAtOnce()
        {
            Done.Add("two");
            OnActionCompleted();
        }
    }
}
