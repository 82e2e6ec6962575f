/*
 * Runs state behaviours, clip events, idle batches and clip overrides, and checks what they leave
 * on animators, sounds and objects. The tests of state behaviours share WithStates, which builds
 * one animator with the parameters pose and rand0, the given states and a sound named Hum. They
 * play a state or let time pass, and read parameters, events or the sound after a step. The
 * override test needs no stage: it gives the loader a ClipOverrides to fill and OneOverride to
 * ask.
 */
using Morvane.Engine.Animation;
using Morvane.Sound;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class AnimatorToolTests
{
    [Fact]
    public void A_state_counts_as_entered_when_the_fade_into_it_is_over()
    {
        using var stage = WithStates("[{ name: Idle }, { name: Wave, behaviours: [{ is: AnimStateEventBehaviour }] }]");
        var animator = stage.Get<Animator>();
        var entries = 0;
        animator.GetBehaviours<AnimStateEventBehaviour>().Single().StateEnteredEvent += _ => entries++;
        // One frame runs before Play, so the fade starts from an animator that is already in a
        // state.
        stage.Game.Step();

        animator.Play("Wave", fadeSeconds: 0.5f);
        // 0.4 seconds lie inside the fade of 0.5, so no entry may be counted yet. The next second
        // takes the time to 1.4, well past its end.
        stage.Game.StepSeconds(0.4);
        Assert.Equal(0, entries);

        stage.Game.StepSeconds(1);
        Assert.Equal(1, entries);
    }

    [Fact]
    public void A_random_state_never_picks_one_value_twice_in_a_row()
    {
        using var stage = WithStates("""
            [{ name: Idle, behaviours: [
              { is: RandomStateBehaviour, randomIntParameterName: pose, applyOnStateEnter: true,
                randomIntValues: [10, 20, 30] }] }]
            """);
        var animator = stage.Get<Animator>();
        var picks = new List<int>();

        for (var i = 0; i < 40; i++)
        {
            // Playing the state that already runs has to enter it again, because each entry makes
            // one pick.
            animator.Play("Idle");
            stage.Game.Step();
            picks.Add(animator.GetInt("pose"));
        }

        // All three values must turn up, so a behaviour that only swaps between two of them fails
        // here. The zip below pairs each pick with the next: 10, 20, 20 would fail on the pair
        // (20, 20).
        Assert.Equal([10, 20, 30], picks.Distinct().Order());
        Assert.DoesNotContain(picks.Zip(picks.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void A_random_trigger_waits_for_its_lap()
    {
        using var stage = WithStates("[{ name: Idle, behaviours: [{ is: RandomTrigger, idlePeriod: 2 }] }]");

        // The trigger is unset at 0.9 seconds and set at 1.1, so an idlePeriod of 2 does not mean
        // two seconds of waiting here.
        stage.Game.StepSeconds(0.9);
        Assert.False(stage.Get<Animator>().GetBool("rand0"));
        stage.Game.StepSeconds(0.2);
        Assert.True(stage.Get<Animator>().GetBool("rand0"));
    }

    [Fact]
    public void The_sound_of_a_state_stops_with_game_time_and_starts_again()
    {
        using var stage = WithStates("[{ name: Idle }, { name: Hum, behaviours: [{ is: AnimatorPlaySound, soundEvent: Hum }] }]");
        var hum = stage.Get<AbstractSound>();
        stage.Game.Step();
        stage.Get<Animator>().Play("Hum");

        // Plays, pauses and resumes within one state. The last scale is 1, so time runs again when
        // Idle is played below and only the change of state can silence the sound.
        foreach (var scale in (int[])[1, 0, 1])
        {
            GameTime.Scale = scale;
            stage.Game.Step();
            Assert.Equal(scale == 1, hum.isPlaying);
        }

        stage.Get<Animator>().Play("Idle");
        stage.Game.Step();
        Assert.False(hum.isPlaying);
    }

    [Fact]
    public void Clip_events_reach_other_objects_and_other_animators()
    {
        // Puff is the target of destroySelf and also the first of the dstAnimators. Flag must get
        // its wave trigger although Puff goes away in the same step.
        using var stage = new Stage("""
            components:
              AnimationEventProxy: { target: ./Puff }
              AnimationStarter: { dstAnimators: [./Puff, ./Flag] }
              SkeletalPlayer:
                firstClip: Go
                clips:
                  Go: { events: [{ method: destroySelf }, { method: onSomeAnimEvent, text: wave, number: 1 }] }
            children:
              Puff: { components: { ItselfDestroyer: , Animator: } }
              Flag: { components: { Animator: { graph: { parameters: { wave: Trigger } } } } }
            """);
        // Looked up before the step, while Puff still exists.
        var puff = stage["Puff"];

        stage.Game.Step();

        Assert.False(puff.IsAlive());
        Assert.True(stage.Get<Animator>("Flag").GetBool("wave"));
    }

    /// <summary>
    /// One animator starts in the first frame and up to two in each later one: 12 idles give 1, 3,
    /// 5 and so on to 11, and the last frame has a single one left to start.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 1, 3, 5, 7, 9, 11, 12 })]
    [InlineData(3, new[] { 1, 3 })]
    public void Idles_start_in_batches(int count, int[] runningByFrame)
    {
        var names = Enumerable.Range(0, count).Select(index => $"Idle{index}").ToArray();
        // A plain string, so its braces are markup as they stand; only the stage text below has
        // holes to fill.
        const string idle = "{ components: { Animator: , IdleComponent: { idleAnimator: . }, "
            + "CompositeIdleComponent: { depended: ['.:IdleComponent'] } } }";
        using var stage = new Stage($$"""
            components:
              CompositeIdleAnimatorController: { idleElements: [./{{string.Join(", ./", names)}}] }
            children: { {{string.Join(", ", names.Select(name => $"{name}: {idle}"))}} }
            """);

        foreach (var running in runningByFrame)
        {
            stage.Game.Step();
            Assert.Equal(running, stage.Root.AllInChildren<Animator>().Count(animator => animator.Enabled));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Overrides_replace_the_clips_that_the_container_knows(bool inBackground)
    {
        using var game = TestGame.Empty();
        KeyframeClip walk = new(), run = new(), limp = new();
        // The graph uses both clips but the container knows only walk, so run has to come back as
        // itself.
        var graph = new AnimatorGraph { Layers = [new() { States = [new() { Clip = run }, new() { Clip = walk }] }] };
        var overrides = new ClipOverrides(graph);
        var loader = new AnimationOverridesLoader(overrides, new OneOverride(walk, limp));

        if (inBackground)
            loader.LoadAsync();
        else
            loader.Load();
        // The background load needs frames to finish; after the direct load these steps change
        // nothing that is checked.
        game.Step(10);

        Assert.Equal((limp, run), (overrides[walk], overrides[run]));
    }

    /// <summary>
    /// The line breaks are taken out of the states because a text of several lines would break the
    /// indentation of the markup around it.
    /// </summary>
    private static Stage WithStates(string states) => new($$"""
        components:
          SoundSource:
          SimpleSound: { shortName: Hum, source: ., clip: resources/Hum }
          SceneSoundsContainer: { soundsList: [.] }
          Animator:
            graph: { parameters: { pose: Int, rand0: Trigger }, layers: [{ states: {{states.ReplaceLineEndings("")}} }] }
        """, files: ("resources/Hum.sound.yaml", "voices: [{ notes: C3 }]"));

    private sealed class OneOverride(KeyframeClip replaced, KeyframeClip replacement) : IAnimationOverridesContainer
    {
        public KeyframeClip? GetOverrideFor(KeyframeClip baseClip) => baseClip == replaced ? replacement : null;

        /// <summary>
        /// The routine yields null first and the override second, so a loader that took the first
        /// value as its answer would miss the replacement.
        /// </summary>
        public RoutineWithData GetOverrideForAsync(KeyframeClip baseClip) =>
            new(RoutineRunner.ImmortalInstance, new[] { null, GetOverrideFor(baseClip) }.GetEnumerator());

        public KeyframeClip? GetBaseClipByOverrideName(string clipName) => null;
    }
}
