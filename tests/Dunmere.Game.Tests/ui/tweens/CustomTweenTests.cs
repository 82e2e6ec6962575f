/*
 * Tests the tween components and the handles they return: completion, cancelling, pausing, loss of
 * the target, composites and the vortex movement. Most tests start a tween with TweenSelf on a
 * small stage, step the game by frames or seconds and then read the target's alpha, scale or
 * position. Frames last 1/60 s, which is what ties the frame counts to the expected values.
 */
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class CustomTweenTests
{
    /// <summary>
    /// The tween ignores the time scale, so it also runs while game time is frozen. OutBack
    /// overshoots its goal on the way, so the final scale of exactly one has to be set at the end.
    /// </summary>
    private const string PopIn = """
        rect: fill
        components:
          CanvasGroup:
          CustomCanvasAlphaAndScaleTweener:
            { from: 0, to: 1, scaleFrom: 0.5, scaleTo: 1, scaleCurve: OutBack, duration: 0.3, ignoreTimeScale: true }
        """;

    [Fact]
    public void A_pop_in_hides_its_target_at_once_and_ends_exactly_on_its_goals_at_time_scale_0()
    {
        using var stage = new Stage(PopIn);
        var group = stage.Get<CanvasGroup>();
        GameTime.Scale = 0;
        object? heard = null;

        stage.Get<CustomTweener>().TweenSelf(parameter => heard = parameter, "done");
        // No frame has run yet: the start value is applied inside TweenSelf, so the target never
        // flashes up at full alpha.
        Assert.Equal(0, group.Alpha);
        stage.Game.StepSeconds(0.4);

        Assert.Equal((1, Vector3.One, "done"), (group.Alpha, group.Transform.LocalScale, heard));
    }

    [Fact]
    public void Cancelling_during_the_start_wait_calls_back_on_request_and_nothing_moves()
    {
        using var stage = new Stage(PopIn);
        var calls = 0;

        // The cancel follows in the same frame, before any movement; the alpha therefore stays at
        // its start value of 0.
        stage.Get<CustomTweener>().TweenSelf(() => calls++).Cancel(callOnComplete: true);
        stage.Game.StepSeconds(1);

        Assert.Equal((1, 0), (calls, stage.Get<CanvasGroup>().Alpha));
    }

    [Fact]
    public void A_routine_fade_goes_at_half_pace_while_paused_and_stops_short_of_its_goal()
    {
        using var stage = new Stage(PopIn);
        var group = stage.Get<CanvasGroup>();
        var fade = new RoutineCanvasAlphaTweenDescr(group, 0, 1, 0, 1, Curve.Linear, true);
        // Gets the fade under way, so that the measurement below covers ten paused frames and
        // nothing of the start.
        stage.Game.Step(5);
        var before = group.Alpha;

        fade.IsPaused = true;
        stage.Game.Step(10);
        // Ten frames at full pace would add 10/60 to the alpha; the paused fade adds half of that.
        Assert.Equal(5 / 60f, group.Alpha - before, 0.001f);

        stage.Game.StepSeconds(3);
        // The fade is long over after 3 s, yet its last value stays just below 1. Code that waits
        // for an alpha of exactly 1 would wait forever.
        Assert.InRange(group.Alpha, 0.97f, 0.9999f);
    }

    [Fact]
    public void A_tween_whose_group_is_destroyed_ends_without_calling_back()
    {
        using var stage = new Stage(PopIn);
        var hasEnded = false;
        stage.Get<CustomTweener>().TweenSelf(() => hasEnded = true);

        // The delay of 0.1 s puts the destruction in the middle of the 0.3 s tween.
        stage.Root.Destroy(0.1f);
        stage.Game.StepSeconds(1);

        Assert.False(hasEnded);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(4, 4)]
    public void A_timed_pause_is_extended_but_never_shortened(int secondRequest, int frames)
    {
        using var stage = new Stage("components: { CustomMoveLocalTweener: { from: [2, 0, 0], to: [9, 0, 0], duration: 1 } }");
        var move = stage.Get<CustomTweener>().TweenSelf();

        move.PauseForFewFrames(3);
        move.PauseForFewFrames(secondRequest);
        stage.Game.Step(frames - 1);
        // One frame before the end the tween is still paused and has not left its start at x = 2.
        Assert.Equal((true, 2), (move.IsPaused, stage.Root.Transform.Position.X));

        stage.Game.Step();
        Assert.False(move.IsPaused);
    }

    [Fact]
    public void A_composite_reads_as_paused_while_empty_and_then_holds_only_its_further_tweens()
    {
        using var game = TestGame.Empty();
        Tween main = Tweens.Delay(null, 1, () => { }), further = Tweens.Delay(null, 1, () => { });
        var composite = new CustomCompositeLibTweenDescr(main);
        // The tween given to the constructor is not part of descrs, so the list is empty here and
        // the composite reads as paused although main runs.
        Assert.True(composite.IsPaused);

        composite.descrs.Add(further);
        composite.IsPaused = true;

        Assert.Equal((false, true), (main.IsPaused, further.IsPaused));
    }

    [Fact]
    public void The_two_vortices_mirror_each_other_and_close_in()
    {
        using var game = TestGame.Empty();
        SceneObject target = new(), right = new(), left = new();
        // Both start at the same point straight above the target, so the two paths can differ only
        // in the sign of x.
        right.Transform.Position = left.Transform.Position = new Vector3(0, 10, 3);

        TweenVortex.SimpleVortex([right], target, duration: 1, velocity: 5, clockwise: true);
        TweenVortex.SimpleVortex([left], target, duration: 1, velocity: 5, clockwise: false);
        game.StepSeconds(2);

        Assert.True(right.Transform.Position.X > 1);
        Assert.Equal(right.Transform.Position * new Vector3(-1, 1, 1), left.Transform.Position);
        Assert.InRange(TweenVortex.CalcDistance(right, target), 5.5f, 6.5f);
    }
}
