/*
 * Covers calls delayed by seconds or frames, their cancelling, and routines that report a result
 * or an error. The tests queue work on RoutineRunner, step the game by hand and then look at what
 * was called, mostly through the shared list, whose order also shows the order of the calls. The
 * Count iterator is the sample routine that ends normally or throws.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class RoutineRunnerTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void Only_immortal_calls_survive_a_scene_change()
    {
        RoutineRunner.Instance.DelayedCall(() => calls.Add("scene"), 1f);
        RoutineRunner.ImmortalInstance.DelayedCall(() => calls.Add("immortal"), 1f);

        game.ChangeScene();
        game.StepSeconds(2);

        Assert.Equal(["immortal"], calls);
    }

    [Fact]
    public void At_time_scale_zero_only_game_time_calls_wait()
    {
        GameTime.Scale = 0;
        RoutineRunner.Instance.DelayedCall(() => calls.Add("game"), 0.5f);
        RoutineRunner.Instance.DelayedCall(() => calls.Add("real"), 0.5f, ignoreTimeScale: true);
        HardTaskManager.runHardTask(() => "worker", calls.Add);

        game.StepSeconds(1);
        // A scale of zero stops neither the worker's callback nor the call that ignores the scale.
        // The game-time call gains nothing in this second and needs 0.5 seconds more once the
        // scale is 1.
        Assert.Equal(["worker", "real"], calls);

        GameTime.Scale = 1;
        game.StepSeconds(1);
        Assert.Equal("game", calls[^1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_call_by_frames_comes_on_that_frame(int frames)
    {
        // -1 is no frame number, so a call that never comes can't be mistaken for one on frame 0.
        var calledIn = -1;

        RoutineRunner.Instance.DelayedCall(() => calledIn = GameTime.Frame, frames);
        game.Step(5);

        // The delay can be compared with the frame number because the new game starts counting at
        // 0.
        Assert.Equal(frames, calledIn);
    }

    [Fact]
    public void Cancelling_stops_every_pending_call_of_that_action_and_no_other()
    {
        void Ring() => calls.Add("ring");
        // The type of the number picks the overload: 0.1f means seconds, while the 2 below means
        // frames. Ring is therefore pending in both forms, and one cancel must remove both.
        RoutineRunner.Instance.DelayedCall(Ring, 0.1f);
        RoutineRunner.Instance.DelayedCall(() => calls.Add("other"), 2);
        RoutineRunner.Instance.DelayedCall(Ring, 2);

        // Each use of Ring may create a new delegate, so the match has to rest on delegate
        // equality and not on the instance.
        RoutineRunner.Instance.CancelDelayedCall(Ring);
        game.StepSeconds(1);

        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void A_call_that_throws_stays_pending_until_it_is_cancelled_and_the_others_still_run()
    {
        void Explode() => throw new InvalidOperationException("boom");
        game.ExpectError("boom");
        RoutineRunner.Instance.DelayedCall(Explode, 0.1f);
        RoutineRunner.Instance.DelayedCall(() => calls.Add("after"), 0.2f);
        game.StepSeconds(1);
        Assert.Equal(["after"], calls);
        // The failed call is the one still pending; the later call has run and left the list.
        Assert.Equal(1, PendingCalls(RoutineRunner.Instance));

        RoutineRunner.Instance.CancelDelayedCall(Explode);
        Assert.Equal(0, PendingCalls(RoutineRunner.Instance));
    }

    /// <summary>
    /// Reads a private list by its name, so renaming delayedCallsList breaks this helper at run
    /// time and not at compile time.
    /// </summary>
    private static int PendingCalls(RoutineRunner runner) => ((System.Collections.ICollection)typeof(RoutineRunner)
        .GetField("delayedCallsList", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
        .GetValue(runner)!).Count;

    /// <summary>
    /// With 3 steps the last value yielded is 3. With 1 step and a failure the value 1 had already
    /// been yielded, yet the result is null.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(1, true, null)]
    [InlineData(0, true, null)]
    public void A_routine_with_data_keeps_its_last_value_or_its_error(int steps, bool fails, int? result)
    {
        var run = new RoutineWithData(RoutineRunner.Instance, Count(steps, fails));

        game.StepUntil(() => run.routine.IsDone);

        Assert.Equal(result, run.result);
        Assert.Equal(fails, run.ex is TimeoutException);
    }

    [Fact]
    public void A_safe_routine_hands_over_its_error()
    {
        // Count yields twice and throws when it is advanced a third time, which is why three
        // frames follow.
        RoutineRunner.Instance.StartRoutineSafe(Count(2, fails: true), error => calls.Add(error.Message));

        game.Step(3);

        Assert.Equal(["jammed"], calls);
    }

    [Fact]
    public void A_wait_for_frames_can_be_used_again()
    {
        var wait = new WaitForFrames(2);

        // After two waits comes one false, and that also starts the count again, so the same
        // object gives the same three answers.
        Assert.Equal([true, true, false, true, true, false], Enumerable.Range(0, 6).Select(_ => wait.KeepWaiting));
    }

    /// <summary>
    /// The body of an iterator runs only as it is advanced, so the exception appears inside the
    /// runner and not where Count is called.
    /// </summary>
    private static IEnumerator Count(int steps, bool fails)
    {
        for (var step = 1; step <= steps; step++)
            yield return step;

        if (fails)
            throw new TimeoutException("jammed");
    }
}
