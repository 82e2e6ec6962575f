/*
 * Checks how long routines wait, how they end and what happens to those waiting for them. The
 * tests start iterators on the owner component, step a headless game and compare the frame count
 * or the entries that the iterators left in the journal. WaitFor yields whatever it is given, and
 * Guarded records its start, its normal end and its finally block, so the journal tells a stopped
 * routine from a finished one.
 */
namespace Morvane.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Comes before owner because field initialisers run in textual order, and the owner's scene
    /// object needs a game to live in.
    /// </summary>
    private readonly TestGame game = TestGame.Empty();
    private readonly Journal journal = new();
    private readonly Probe owner = new SceneObject("owner").Add<Probe>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// At half speed a frame of 1/60 second brings 1/120 of game time, so 0.25 game seconds take 30
    /// frames and 0.25 real seconds take 15. The handle takes 2 because its routine yields twice. A
    /// value that the engine doesn't know, and steps that have already ended, cost one frame like a
    /// plain null.
    /// </summary>
    [Theory]
    [InlineData("frame", 1)]
    [InlineData("unknown value", 1)]
    [InlineData("seconds", 30)]
    [InlineData("real seconds", 15)]
    [InlineData("physics step", 3)]
    [InlineData("condition", 7)]
    [InlineData("ended steps", 1)]
    [InlineData("nested steps", 1)]
    [InlineData("handle", 2)]
    [InlineData("asynchronous load", 1)]
    [InlineData("task", 1)]
    public void At_half_speed_a_wait_takes_so_many_frames(string kind, int frames)
    {
        GameTime.Scale = 0.5f;
        var routine = owner.StartRoutine(WaitFor(kind switch
        {
            "unknown value" => 42,
            "seconds" => Wait.Seconds(0.25f),
            "real seconds" => Wait.RealSeconds(0.25f),
            "physics step" => Wait.PhysicsStep,
            "condition" => Wait.Until(() => GameTime.Frame == 7),
            "ended steps" => WaitFor(),
            "nested steps" => WaitFor(WaitFor(WaitFor("a frame"))),
            "handle" => owner.StartRoutine(WaitFor(null, null)),
            "asynchronous load" => Scenes.LoadAsync(new SceneAsset(SceneObject.CreateDormant("extra")), SceneLoadMode.Additive),
            "task" => Task.CompletedTask,
            _ => null,
        }));

        game.StepUntil(() => routine.IsDone);

        Assert.Equal(frames, GameTime.Frame);
    }

    [Fact]
    public void The_first_step_runs_inside_the_call_and_may_stop_the_routine()
    {
        // The stop comes from within the routine's own first step, while its iterator is still
        // running. The finally block must run all the same, and IsDone is read without any frame
        // in between.
        var routine = owner.StartRoutine(Guarded(owner.StopAllRoutines));

        Assert.True(routine.IsDone);
        Assert.Equal("begun finally", journal.Take());
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void An_ended_routine_runs_its_finally_blocks_and_releases_its_waiter(string how)
    {
        // Guarded is nested inside another iterator, so ending the routine has to reach the inner
        // finally block as well.
        var routine = owner.StartRoutine(WaitFor(Guarded()));
        // Lives on another object, so what befalls the owner can't end it directly; it finishes
        // only when the routine it waits for lets it go.
        var waiter = new SceneObject("other").Add<Probe>().StartRoutine(WaitFor(routine));

        Action end = how switch
        {
            "stop" => routine.Stop,
            "deactivate" => () => owner.SceneObject.SetActive(false),
            _ => () => owner.Destroy(),
        };
        end();
        game.Step(2);

        Assert.Equal("begun finally", journal.Take());
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void Stopping_all_routines_spares_the_one_that_a_finally_block_starts()
    {
        Routine? heir = null;
        owner.StartRoutine(WaitFor(Bequeath()));

        owner.StopAllRoutines();

        Assert.False(heir!.IsDone);

        IEnumerator Bequeath()
        {
            try
            {
                yield return null;
            }
            finally
            {
                // Runs while StopAllRoutines is still at work, so the stop must cover only the
                // routines that were there when it was called.
                heir = owner.StartRoutine(WaitFor("a frame"));
            }
        }
    }

    [Fact]
    public void A_start_that_is_a_routine_begins_with_the_first_frame_and_outlasts_the_components_switch()
    {
        var sleeper = owner.SceneObject.Add<SlowStarter>();
        Assert.Equal(0, sleeper.Steps);

        game.Step();
        Assert.Equal(1, sleeper.Steps);

        // Switching off the component must not stop its start routine, which still takes its
        // second step in the next frame.
        sleeper.Enabled = false;
        game.Step();
        Assert.Equal(2, sleeper.Steps);
    }

    [Fact]
    public void The_waiter_of_a_routine_that_threw_goes_on()
    {
        // Announced before the start, because a first step runs inside StartRoutine and the
        // exception can come at once.
        game.ExpectError("broken");
        var waiter = owner.StartRoutine(WaitFor(Guarded(() => throw new InvalidOperationException("broken"))));
        Assert.False(waiter.IsDone);

        game.Step();
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void Waiting_for_ended_routines_without_end_does_not_hang_the_frame()
    {
        var laps = 0;
        owner.StartRoutine(Spin());
        game.Step(3);

        // One lap runs inside the start call and one in each of the three frames. Were ended steps
        // passed over at no cost, the loop would reach its bound of 1000 within the call.
        Assert.Equal(4, laps);

        IEnumerator Spin()
        {
            for (laps = 1; laps < 1000; laps++)
                yield return WaitFor();
        }
    }

    [Fact]
    public void An_await_resumes_on_the_main_thread()
    {
        // Awaited from inside a frame, as game code does, and not from the test runner's own context before the first one.
        game.Step();
        var resumed = Fetch();
        game.StepUntil(() => resumed.IsCompleted);

        Assert.Equal("main", journal.Take());

        async Task Fetch()
        {
            await Workers.Run(() => Thread.SpinWait(100_000));
            journal.Add(MainThread.IsCurrent ? "main" : "worker");
        }
    }

    /// <summary>
    /// With no arguments it ends on its first move, which is how the tests get steps that have
    /// already ended.
    /// </summary>
    private static IEnumerator WaitFor(params object?[] waits)
    {
        foreach (var wait in waits)
            yield return wait;
    }

    /// <summary>
    /// The wait of ten seconds is far longer than these tests run, so "ended" stays out of the
    /// journal and "finally" comes from a stop or an exception.
    /// </summary>
    private IEnumerator Guarded(Action? firstStep = null)
    {
        try
        {
            journal.Add("begun");
            firstStep?.Invoke();
            yield return Wait.Seconds(10);
            journal.Add("ended");
        }
        finally
        {
            journal.Add("finally");
        }
    }

    private sealed class SlowStarter : Component
    {
        public int Steps { get; private set; }

        protected override IEnumerator OnStartRoutine()
        {
            Steps++;
            yield return null;
            Steps++;
        }
    }
}
