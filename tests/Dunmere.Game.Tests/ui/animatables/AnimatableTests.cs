/*
 * Builds a stage from component text for each kind of animatable and checks when its callbacks
 * run: once at the end, at once if nothing can start, and a named one before the default. The
 * graph constants are spliced into that text, so their indentation is part of the test data.
 */
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class AnimatableTests
{
    private const string HalfSecondClip = "{ tracks: [{ property: scale, keys: [[0, 1], [0.5, 2]] }] }";

    /// <summary>
    /// Two spaces remain before Animator once the raw string is trimmed, which makes it a sibling
    /// of the component named before it. Show returns to Idle without a condition, so it can be
    /// triggered again.
    /// </summary>
    private const string Graph = $$"""
          Animator:
            enabled: false
            graph:
              parameters: { Base.Show: Trigger }
              layers:
                - states:
                    - { name: Idle, transitions: [{ to: Show, when: [Base.Show] }] }
                    - name: Show
                      clip: {{HalfSecondClip}}
                      transitions: [{ to: Idle }]
                      behaviours: [{ is: AnimatablePopupBehaviour }]
        """;

    /// <summary>
    /// No trigger is needed here: Show comes first and leads on to Over, whose behaviour acts on
    /// entering that state.
    /// </summary>
    private const string OneAnimationGraph = $$"""
          Animator:
            enabled: false
            graph:
              layers:
                - states:
                    - { name: Show, clip: {{HalfSecondClip}}, transitions: [{ to: Over }] }
                    - { name: Over, behaviours: [{ is: AnimatableStopOnEnterPopupBehaviour }] }
        """;

    /// <summary>
    /// Every case lasts half a second, so the same checks at 0.4 and 0.6 seconds fall on either
    /// side of its end.
    /// </summary>
    [Theory]
    [InlineData("AnimatableStateComponent:\n" + Graph)]
    [InlineData("AnimatableTriggerComponent:\n" + Graph)]
    [InlineData("OneAnimationAnimatableBehaviour:\n" + OneAnimationGraph)]
    [InlineData("TweenAnimatableBehaviour: { tweener: . }\n  ScaleTweener: { duration: 0.5, enabled: false }")]
    [InlineData("SkeletalAnimatableBehaviour:\n  SkeletalPlayer: { clips: { Base.Show: " + HalfSecondClip + " } }")]
    [InlineData("DelayAnimatableBehaviour: { animationTime: 0.5 }")]
    public void Every_kind_reports_the_end_of_its_animation_once(string components)
    {
        using var stage = new Stage($"components:\n  {components}");
        var animatable = stage.Get<IAnimatableBehaviour>();
        var ends = 0;
        animatable.AddAnimationCallback(() => ends++, "Base.Show");

        animatable.StartAnimation("Base.Show");
        stage.Game.StepSeconds(0.4);
        Assert.Equal((0, true), (ends, animatable.IsAnimationRunned));

        stage.Game.StepSeconds(0.2);
        Assert.Equal((1, false), (ends, animatable.IsAnimationRunned));

        // Two more seconds would reveal a clip that loops or a callback that is called again.
        stage.Game.StepSeconds(2);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The cases lack a graph, a clip or the state asked for, or, for the tween, stand on an
    /// inactive object.
    /// </summary>
    [Theory]
    [InlineData("AnimatableStateComponent:\n" + Graph, true)]
    [InlineData("AnimatableTriggerComponent:\n" + Graph, true)]
    [InlineData("OneAnimationAnimatableBehaviour:", true)]
    [InlineData("TweenAnimatableBehaviour: { tweener: . }\n  ScaleTweener:", false)]
    [InlineData("SkeletalAnimatableBehaviour:\n  SkeletalPlayer:", true)]
    public void An_animation_that_cannot_start_calls_back_at_once(string components, bool isActive)
    {
        using var stage = new Stage($"components:\n  {components}");
        stage.Root.SetActive(isActive);
        var animatable = stage.Get<IAnimatableBehaviour>();
        var hasEnded = false;
        animatable.AddAnimationCallback(() => hasEnded = true);

        animatable.StartAnimation("Missing");

        // No frame is stepped after the start, so the callback must have run inside StartAnimation
        // itself.
        Assert.Equal((true, false), (hasEnded, animatable.IsAnimationRunned));
    }

    [Fact]
    public void A_named_callback_goes_before_the_default_one_and_may_start_the_next_animation()
    {
        using var stage = new Stage("components:\n  AnimatableStateComponent:\n" + Graph);
        var animatable = stage.Get<IAnimatableBehaviour>();
        var calls = new List<string>();
        animatable.AddAnimationCallback(() => calls.Add("default"));
        animatable.AddAnimationCallback(() =>
        {
            calls.Add("named");
            animatable.StartAnimation("Base.Show");
        }, "Base.Show");

        animatable.StartAnimation("Base.Show");
        // The first run ends at 0.5 seconds and its callback starts the second, which is still
        // under way at 0.8.
        stage.Game.StepSeconds(0.8);
        Assert.Equal(["named"], calls);

        stage.Game.StepSeconds(0.5);
        // By 1.3 seconds the second run has ended too. The named callback was used up by the first
        // end, so this one falls to the default.
        Assert.Equal(["named", "default"], calls);
    }
}
