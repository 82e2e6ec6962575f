/*
 * Runs tweens and tweener components on a test game's frames and checks where the target ends up
 * and which callbacks were called. Steps are a sixtieth of a second, so frame counts translate
 * directly into progress. Most tests animate the shared box, which has to be created after the
 * game it belongs to; the field order takes care of that.
 */
using Morvane.Engine.Tweening;

namespace Morvane.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly Transform box = new SceneObject("Box").Transform;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_delayed_move_sets_off_from_where_the_object_is_by_then_and_completes_once()
    {
        var completions = 0;
        box.MoveX(10, seconds: 1).After(0.5f).Eased(Ease.InQuad).OnComplete(() => completions++);

        game.Step(15);
        // Moved during the delay, at 0.25 s. By frame 60 the tween is half done, InQuad gives
        // 0.25, and x is 2 + 8 × 0.25 = 4. The y of 7 stays because MoveX leaves the other axes
        // alone.
        box.Position = new Vector3(2, 7, 0);
        game.Step(45);
        Assert.Equal(4, box.Position.X, 0.01f);

        game.StepSeconds(2);
        Assert.Equal((new Vector3(10, 7, 0), 1), (box.Position, completions));
    }

    [Fact]
    public void Only_real_time_tweens_go_on_while_game_time_stands_still()
    {
        GameTime.Scale = 0;
        box.MoveY(5, 0.2f);
        box.ScaleTo(Vector3.Zero, 0.2f).InRealTime();

        game.StepSeconds(1);

        Assert.Equal((Vector3.Zero, Vector3.Zero), (box.Position, box.LocalScale));
    }

    [Fact]
    public void A_paused_tween_shows_its_start_and_waits()
    {
        var tween = box.MoveLocalY(0, 0.1f).From(3);
        // Paused before any frame has run, yet the start value of 3 must already show.
        tween.IsPaused = true;
        game.StepSeconds(1);
        Assert.Equal(3, box.Position.Y);

        tween.IsPaused = false;
        game.StepSeconds(0.2);
        Assert.Equal(0, box.Position.Y);
    }

    [Theory]
    [InlineData(TweenLoop.Once, 4)]
    [InlineData(TweenLoop.Repeat, 1)]
    [InlineData(TweenLoop.PingPong, 3)]
    public void The_loop_decides_what_follows_the_end(TweenLoop loop, float expected)
    {
        box.MoveX(4, 1).Looping(loop);

        // 75 frames are 1.25 s of a one-second tween: Repeat is a quarter into its second run (1),
        // PingPong a quarter of the way back (3).
        game.Step(75);

        Assert.Equal(expected, box.Position.X, 0.01f);
    }

    [Fact]
    public void Cancelled_tweens_and_those_of_a_destroyed_target_call_back_only_on_request()
    {
        var calls = new List<string>();
        var doomed = new SceneObject();
        Tweens.Delay(doomed, 0.1f, () => calls.Add("destroyed"));
        Tweens.Delay(box.SceneObject, 0.1f, () => calls.Add("by object"));
        var byId = Tweens.Delay(null, 0.1f, () => calls.Add("by id"));
        var completed = Tweens.Delay(null, 0.1f, () => calls.Add("asked"));
        Tweens.Delay(null, 0.1f, () => calls.Add("untouched"));

        doomed.Destroy();
        Tweens.Cancel(box.SceneObject);
        Tweens.Cancel(byId.Id);
        // Calls back at once, which puts "asked" ahead of "untouched"; the repeated cancel finds
        // the tween already over and adds nothing.
        completed.Cancel(callOnComplete: true);
        completed.Cancel(callOnComplete: true);
        game.StepSeconds(1);

        Assert.Equal(["asked", "untouched"], calls);
    }

    [Fact]
    public void A_tween_that_throws_is_logged_and_dropped_while_the_others_go_on()
    {
        var attempts = 0;
        // Announced beforehand, because a logged error otherwise makes disposing the game throw.
        game.ExpectError("broken 1");
        // The number in the message rises with each call, so a tween that was kept would log
        // "broken 2" as well.
        Tweens.Value(null, 0f, 1f, 1, _ => throw new InvalidOperationException($"broken {++attempts}"));
        box.RotateBy(Vector3.UnitY, 90, 0.5f);

        game.StepSeconds(1);

        Assert.Equal(1, attempts);
        Assert.Equal(90, box.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void A_tweener_plays_both_ways_and_tells_lasting_listeners_each_time_but_one_shot_ones_once()
    {
        var tweener = box.SceneObject.Add(new PositionTweener { To = new Vector3(6, 0, 0), Duration = 0.5f, Enabled = false });
        var calls = new List<string>();
        tweener.Finished += () => calls.Add($"at {box.Position.X}");
        tweener.OnceFinished(() =>
        {
            // Added while the one-shot listeners are being called, so it must wait for the reverse
            // run instead of joining the current round.
            tweener.OnceFinished(() => calls.Add("back"));
            tweener.PlayReverse();
        });
        // With game time stopped, the tweener can finish only because it runs in real time.
        GameTime.Scale = 0;

        tweener.PlayForward();
        game.StepSeconds(2);

        Assert.Equal(["at 6", "at 0", "back"], calls);
        Assert.False(tweener.Enabled);
    }

    [Fact]
    public void A_tweener_forced_to_its_end_calls_nobody_and_waits_out_its_delay_again_on_the_next_run()
    {
        var tweener = box.SceneObject.Add(new ScaleTweener { To = new Vector3(3), Delay = 0.5f });
        tweener.Finished += () => Assert.Fail("Finished");
        // Past the delay of 0.5 s and 0.2 s into the scaling, so the forced end interrupts a run
        // under way.
        game.StepSeconds(0.7);

        tweener.ForceFinish();
        tweener.PlayReverse();
        // Shorter than the delay, so the reverse run has not begun and the scale still stands at
        // its end value.
        game.StepSeconds(0.4);

        Assert.Equal(new Vector3(3), box.LocalScale);
    }

    [Fact]
    public void Running_tweens_allocate_nothing()
    {
        box.MoveAlong(MotionPath.Bezier(Vector3.Zero, Vector3.UnitY, Vector3.One, Vector3.UnitX), 1, true).PingPong();
        box.SceneObject.Add(new ScaleTweener { To = new Vector3(2), Loop = TweenLoop.Repeat, Curve = Ease.OutBack });
        // The first frames may allocate while the tweens start up; only the 100 after them are
        // measured, long enough for the one-second path to turn round.
        game.Step(5);

        Assert.Equal(0, game.BytesAllocatedIn(frames: 100));
    }
}
