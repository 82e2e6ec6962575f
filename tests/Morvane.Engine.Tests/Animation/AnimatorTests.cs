/*
 * Runs animators and a skeletal player in a small live scene, frame by frame, and reads the
 * outcome off one child object. Each animator test builds a graph through Animate or
 * AnimateLayers, which put an Animator on the root, then steps the game and looks at the wing's
 * transform, the reported state or the shared log. Clips advance as the game is stepped, so
 * parameters, overrides and Play calls come before the step whose effect is asserted. The expected
 * numbers rest on 60 frames a second: 45 frames are 0.75 s.
 */
using Morvane.Engine.Animation;

namespace Morvane.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, and field initialisers run in order
    /// before the constructor body, so the game exists before the bird and its wing are made.
    /// </summary>
    private readonly TestGame game = TestGame.Empty();
    private readonly SceneObject root = new("Bird");
    private readonly Transform wing;
    /// <summary>
    /// Filled by Witness behaviours and by the player's Completed event. The tests compare order
    /// and repeats as well as content.
    /// </summary>
    private readonly List<string> heard = [];

    public AnimatorTests() => wing = new SceneObject("Wing", root.Transform).Transform;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_trigger_plays_a_clip_once_and_the_property_returns_to_rest_and_is_then_left_alone()
    {
        // The clip does not aim at this X of 9, so finding it again later shows that the animator
        // went back to the value from before the clip, not to zero.
        wing.LocalPosition = new Vector3(9, 0, 0);
        var animator = Animate(
            new() { Name = "Idle", Transitions = [new() { To = "Flap", When = ["go"] }] },
            new() { Name = "Flap", Clip = Clip("position", [0, 0], [1, 4]), Transitions = [new() { To = "Idle" }] });

        animator.SetTrigger("go");
        // One frame takes the transition and 30 more play half a second of the clip, so Y is
        // halfway from 0 to 4. A frame too many or too few would be off by about 0.07, well over
        // the tolerance.
        game.Step(31);
        Assert.Equal(2, wing.LocalPosition.Y, 0.01f);
        // Taking the transition uses up the trigger. Were it still set, Idle would start Flap
        // again on its return.
        Assert.False(animator.GetBool("go"));

        // Flap's transition has no condition, so it waits for the end of the clip, which this
        // second passes.
        game.StepSeconds(1);
        Assert.True(animator.CurrentState().Is("Base.Idle"));
        Assert.Equal(new Vector3(9, 0, 0), wing.LocalPosition);

        // Idle has no clip, so a value written from outside must survive the next frame. An
        // animator that went on writing the rest value would bring back the 9.
        wing.LocalPosition = Vector3.One;
        game.Step();
        Assert.Equal(Vector3.One, wing.LocalPosition);
    }

    [Theory]
    [InlineData("speed > 2", true)]
    [InlineData("speed < 2", false)]
    [InlineData("speed == 2.5", true)]
    [InlineData("speed != 2.5", false)]
    [InlineData("!go", true)]
    [InlineData("go", false)]
    public void Conditions_decide_whether_a_transition_is_taken(string condition, bool isTaken)
    {
        var animator = Animate(
            new() { Name = "Idle", Transitions = [new() { To = "Run", When = [condition] }] }, new() { Name = "Run" });

        // 2.5 has an exact float form, so the == and != rows compare reliably. The trigger is left
        // unset, which is why "!go" passes and "go" does not.
        animator.SetFloat("speed", 2.5f);
        game.Step();

        Assert.Equal(isTaken, animator.CurrentState().Is("Run"));
    }

    [Fact]
    public void A_cross_fade_turns_the_short_way_and_leaves_the_old_state_only_at_its_end()
    {
        var animator = Animate(
            new() { Name = "Left", Clip = Clip("rotation", [0, 0, 350, 0]), Behaviours = [new Witness("left", heard)] },
            new() { Name = "Right", Clip = Clip("rotation", [0, 0, 30, 0]), Behaviours = [new Witness("right", heard)] });
        game.Step();

        animator.Play("Right", fadeSeconds: 1);
        // Half of the one-second fade. From 350 to 30 the short way is 40 degrees, so the middle
        // is 350 + 20 = 370, which reads as 10. Averaging the plain numbers would give 190.
        game.Step(30);
        Assert.Equal(10, wing.LocalEulerAngles.Y, 0.1f);
        Assert.True(animator.NextState()?.Is("Right"));
        Assert.Equal(["left enter", "right enter"], heard);

        // 30 + 31 = 61 frames, one past the end of the 60-frame fade, and the old state is exited
        // there.
        game.Step(31);
        Assert.False(animator.IsInTransition());
        Assert.Equal("left exit", heard[^1]);
    }

    [Fact]
    public void A_sub_machine_hears_its_own_borders_and_every_state_inside_them()
    {
        var animator = AnimateLayers(new GraphLayer
        {
            States = [new() { Name = "Fly" }, new() { Name = "Peck", Machine = "Eat" }, new() { Name = "Gulp", Machine = "Eat" }],
            Machines = { ["Eat"] = [new Witness("eat", heard)] },
        });

        // Peck is found by its bare name and Gulp by its path of layer, machine and state. Going
        // from one to the other stays inside Eat, so the log shows a state exit and enter there
        // but no machine exit.
        foreach (var state in (string[])["Peck", "Base.Eat.Gulp", "Fly"])
        {
            animator.Play(state);
            game.Step();
        }

        Assert.Equal(["eat machine enter", "eat enter", "eat exit", "eat enter", "eat exit", "eat machine exit"], heard);
        // The animator works with its own copy of the behaviour and not with the graph's instance.
        // The copy still refers to the same list, or its events would not reach the log.
        Assert.NotSame(animator.Graph!.Layers[0].Machines["Eat"][0], Assert.Single(animator.GetBehaviours<Witness>()));
    }

    [Fact]
    public void An_upper_layer_covers_the_lower_by_its_weight_and_overrides_replace_clips()
    {
        var upper = Clip("scale", [0, 100]);
        var animator = AnimateLayers(
            new GraphLayer { States = [new() { Name = "Small", Clip = Clip("scale", [0, 2]) }] },
            new GraphLayer { Name = "Upper", States = [new() { Name = "Big", Clip = upper }] });
        // The key is the clip to be replaced. The result is 2 + (6 - 2) * 0.25 = 3; with the
        // override ignored it would be 2 + (100 - 2) * 0.25 = 26.5.
        animator.Overrides = new ClipOverrides(animator.Graph!) { [upper] = Clip("scale", [0, 6]) };

        animator.SetLayerWeight(1, 0.25f);
        game.Step();

        Assert.Equal(new Vector3(3), wing.LocalScale);
    }

    [Fact]
    public void Clip_events_call_methods_by_name_once_in_every_lap()
    {
        var lamp = root.Add<Lamp>();
        // The clip has no tracks, so its length comes from the last event, 0.5 s. Within 0.9 s the
        // event at 0 is due at 0 and 0.5 and the other one at 0.5; the next lap would start at
        // 1.0.
        ClipEvent[] events = [new() { Method = "Say", Text = "first" }, new() { Time = 0.5f, Method = "Say", Text = "last" }];
        Animate(new GraphState { Name = "Idle", Clip = new KeyframeClip { Loop = true, Events = events } });

        game.StepSeconds(0.9);

        // Sorted, because the end of one lap and the start of the next fall on the same moment and
        // the test does not fix which is heard first.
        Assert.Equal(["first", "first", "last"], lamp.Said.Order());
    }

    [Fact]
    public void An_animator_tells_where_each_layer_stands_until_it_is_rebound()
    {
        var flap = new GraphState { Name = "Flap", Machine = "Air", Clip = Clip("position", [0, 0], [0.5f, 4]) };
        var animator = AnimateLayers(
            new() { States = [new() { Name = "Idle" }] },
            new() { Name = "Wings", States = [new() { Name = "Folded" }, flap] });
        animator.SetFloat("speed", 3);
        animator.Play("Wings.Air.Flap");
        // 45 frames are 0.75 s of a 0.5 s clip, so the normalized time is 1.5: it counts on past
        // 1.
        game.Step(45);

        var state = animator.CurrentState(layer: 1);
        Assert.Equal(["go", "speed"], animator.ParameterNames);
        Assert.Equal((Animator.Hash("Flap"), Animator.Hash("Wings.Air.Flap")), (state.NameHash, state.FullPathHash));
        Assert.Equal(1.5f, state.NormalizedTime, 0.01f);
        Assert.False(animator.HasState(state.NameHash, layer: 0));

        animator.Rebind();
        Assert.True(animator.CurrentState(layer: 1).Is("Folded"));
        Assert.Equal(0, animator.GetFloat("speed"));
    }

    [Fact]
    public void An_object_that_a_behaviour_hides_in_mid_transition_comes_back_in_its_first_state()
    {
        var animator = Animate(
            new() { Name = "Idle", Behaviours = [new HideOnExit()] }, new() { Name = "Walk" }, new() { Name = "Run" });
        game.Step();
        animator.Play("Walk", fadeSeconds: 1);
        game.Step();
        // A second fade cuts the first one short, so Idle is exited before its fade is over. Idle
        // alone carries HideOnExit, so the hidden root proves that exit.
        animator.Play("Run", fadeSeconds: 1);
        game.Step();
        Assert.False(root.IsActive);

        root.SetActive(true);
        game.Step();
        Assert.True(animator.CurrentState().Is("Idle"));
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void Deactivating_rewinds_an_animator_but_disabling_only_holds_it()
    {
        var animator = Animate(new() { Name = "Idle" }, new GraphState { Name = "Run" });
        animator.Play("Run");
        game.Step();

        animator.Enabled = false;
        animator.Enabled = true;
        game.Step();
        Assert.True(animator.CurrentState().Is("Run"));

        // Unlike the Enabled switch above, this takes effect without a step. The assertion after
        // the step shows that no request for Run was left over.
        root.SetActive(false);
        root.SetActive(true);
        Assert.True(animator.CurrentState().Is("Idle"));
        game.Step();
        Assert.True(animator.CurrentState().Is("Idle"));
    }

    [Fact]
    public void A_real_time_animator_drives_a_field_of_a_component_without_allocating()
    {
        var lamp = wing.SceneObject.Add<Lamp>();
        var clip = Clip("Lamp.Glow", [0, 0, 0, 0, 1], [1, 1, 0.5f, 0, 1]);
        // The transition leads back to its own state with a fade, so the measured frames cover
        // state changes as well as plain playback.
        var animator = Animate(new GraphState { Name = "Glow", Clip = clip, Transitions = [new() { To = "Glow", Fade = 0.1f }] });
        animator.RealTime = true;
        GameTime.Scale = 0;

        // Game time stands still at scale 0, so real time has to move the clip. Half a second
        // brings green halfway from 0 to 0.5.
        game.Step(30);
        Assert.Equal(0.25f, lamp.Glow.G, 0.01f);
        // Carries the state past its first lap and fade, so that what is allocated once is
        // allocated before the measured frames.
        game.Step(60);
        Assert.Equal(0, game.BytesAllocatedIn(frames: 100));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void The_skeletal_player_reports_the_end_of_every_lap(bool loop, int completions)
    {
        // A lap takes 0.3 s, so one second holds ends at 0.3, 0.6 and 0.9 when looping, and a
        // single end otherwise.
        var player = root.Add(new SkeletalPlayer { Clips = { ["Flap"] = Clip("position", [0, 1], [0.3f, 4]) } });
        player.Completed += heard.Add;

        player.Play("Flap", loop);
        game.StepSeconds(1);
        Assert.Equal(Enumerable.Repeat("Flap", completions), heard);

        player.Stop();
        game.Step();
        Assert.Equal(Vector3.Zero, wing.LocalPosition);
    }

    /// <summary>
    /// A key is its time followed by the value. One number moves Y in a position track and all
    /// three axes in a scale track; a rotation takes three angles.
    /// </summary>
    private static KeyframeClip Clip(string property, params float[][] keys) =>
        new() { Tracks = [new() { Target = "Wing", Property = property, Keys = keys }] };

    private Animator Animate(params GraphState[] states) => AnimateLayers(new GraphLayer { States = states });

    /// <summary>
    /// Declares both parameters in each graph, whether the test uses them or not. A layer starts in
    /// the first state of its list, and one without a name answers to "Base".
    /// </summary>
    private Animator AnimateLayers(params GraphLayer[] layers) => root.Add(new Animator
    {
        Graph = new() { Parameters = { ["go"] = ParameterKind.Trigger, ["speed"] = ParameterKind.Float }, Layers = layers },
    });

    private sealed class Lamp : Component
    {
        /// <summary>
        /// A public field, reached by the track property "Lamp.Glow", which joins the type's name
        /// and the field's.
        /// </summary>
        public Color Glow;

        public List<string> Said { get; } = [];

        public void Say(string text) => Said.Add(text);
    }

    private sealed class HideOnExit : StateBehaviour
    {
        protected override void OnStateExit(Animator animator, StateInfo state, int layer) =>
            animator.SceneObject.SetActive(false);
    }

    private sealed class Witness(string name, List<string> heard) : StateBehaviour
    {
        protected override void OnStateEnter(Animator animator, StateInfo state, int layer) => heard.Add($"{name} enter");

        protected override void OnStateExit(Animator animator, StateInfo state, int layer) => heard.Add($"{name} exit");

        protected override void OnMachineEnter(Animator animator, int machineHash) => heard.Add($"{name} machine enter");

        protected override void OnMachineExit(Animator animator, int machineHash) => heard.Add($"{name} machine exit");
    }
}
