/*
 * Checks how the harvester answers the stick, popups, fences and the saws' work. Each test starts
 * its own game and disposes of it at the end, and only between the two reads the static Playfield,
 * Speed and Saw. Input goes in as pointer drags or as direct calls to the saws, then the clock is
 * stepped by a chosen time, and position, velocity or animation state is compared. Nothing moves
 * until the clock is stepped, so the step lengths are part of what is tested.
 */
using Levels;
using Morvane.Engine.Animation;
using Morvane.Engine.Collisions;
using Morvane.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class DrivingTests
{
    /// <summary>The drag for full speed in the headless window, in pixels.</summary>
    private const float FullDrag = 960 / 14f;

    /// <summary>
    /// Looked up at each use rather than kept in a field, so that a test gets the provider of its
    /// own running game.
    /// </summary>
    private static VelocityProvider Speed => S.Require<VelocityProvider>();

    private static ResourceConverter Saw => Playfield.Harvester.FindInChildren<ResourceConverter>()!;

    /// <summary>
    /// The first two numbers are the drag in full drags, the last two the expected share of full
    /// speed along X and Z. A drag of (-1.2, -1.6) is 2 long and is cut to length 1, giving (-0.6,
    /// -0.8); up on the screen is +Z in the world.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0.5f, 0, 0.5f, 0)]
    [InlineData(0, -3, 0, -1)]
    [InlineData(-1.2f, -1.6f, -0.6f, -0.8f)]
    public void The_harvester_goes_where_the_stick_points_and_no_faster_than_a_full_drag(float right, float up, float x, float z)
    {
        using var game = StartSmall();
        game.HoldStick(right * FullDrag, up * FullDrag);
        var start = Playfield.Harvester.Position;

        game.StepSeconds(0.2);

        var share = (Playfield.Harvester.Position - start) / 0.2f / Speed.RealVelocity;
        // The slack is a quarter of the expected share, which leaves room for getting up to speed.
        // Without a drag it is zero, so the harvester may not move at all.
        Assert.InRange(Vector3.Distance(share, new Vector3(x, 0, z)), 0, 0.25f * new Vector2(x, z).Length());
    }

    [Fact]
    public void It_turns_to_face_its_way_and_stands_a_third_of_a_second_after_the_release()
    {
        using var game = StartSmall();
        game.HoldStick(0, -FullDrag);
        game.StepSeconds(1);

        game.Pointer.Release();
        game.StepSeconds(0.35);

        // Dragging down means facing -Z. A value of -0.95 allows about 18 degrees off that way,
        // and -1.01 only rounding.
        Assert.InRange(Playfield.Harvester.Forward.Z, -1.01, -0.95);
        Assert.InRange(Playfield.Harvester.Get<Body>()!.Velocity.Length(), 0, 0.15);
    }

    [Fact]
    public void A_drag_that_begins_while_a_popup_is_still_leaving_steers()
    {
        using var game = StartSmall();
        game.PressKey(Key.Escape);
        game.Click("Body/Close");
        // Time still stands although the close button was clicked, which proves that the drag
        // below begins before the popup has gone.
        Assert.Equal(0, GameTime.Scale);

        game.HoldStick(FullDrag, 0);
        game.StepSeconds(1);

        Assert.True(Playfield.Harvester.Position.X > 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_popup_that_opens_during_a_drag_stops_the_harvester_and_the_next_drag_steers(bool closedByItsButton)
    {
        using var game = StartSmall();
        game.HoldStick(0, FullDrag);
        game.StepSeconds(0.5);
        D.Require<IPopupManager>().OpenPopup("SettingsPopup");
        game.StepSeconds(1);

        // The drag that the popup interrupted is let go while the popup is still open, so the
        // movement checked at the end can come only from a new drag.
        game.Pointer.Release();
        game.Step(3);
        if (closedByItsButton)
            game.Click("Body/Close");
        else
            game.PressKey(Key.Escape);

        game.StepSeconds(1);
        var stood = Playfield.Harvester.Position;
        game.StepSeconds(0.5);
        Assert.Equal(stood, Playfield.Harvester.Position);

        game.HoldStick(FullDrag, 0);
        game.StepSeconds(1);
        Assert.True(Playfield.Harvester.Position.X > stood.X + 1);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, -0.1f)]
    [InlineData(0, -1)]
    [InlineData(1, 1)]
    public void The_fences_hold(float right, float up)
    {
        using var game = StartSmall();
        game.LayField(["r"]);

        game.HoldStick(right * FullDrag, up * FullDrag);
        game.StepSeconds(20);

        // The lower bound shows that the harvester did drive off, the upper one that no fence let
        // it through in 20 seconds.
        Assert.InRange(Playfield.Harvester.Position.Length(), 5, 35);
    }

    /// <summary>
    /// The hold times fit 0.45 seconds divided by the ratio, at most 1 second: 0.45 / 0.5 = 0.9,
    /// 0.45 / 2 = 0.225, and 0.45 / 0.1 = 4.5 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.9)]
    [InlineData(2f, 0.225)]
    [InlineData(0.1f, 1)]
    public void Crushing_holds_the_speed_at_power_over_hardness_counted_from_the_last_item(float ratio, double holdSeconds)
    {
        using var game = StartSmall();
        Crushing.UserPower = (int)(ratio * Crushing.DebugGetConvertablePowers()["wheat"]);

        Assert.True(Saw.TryConvert("wheat"));
        game.StepSeconds(0.1);
        Saw.TryConvert("wheat");

        // This is 0.05 seconds before the hold ends counted from the second item, but 0.05 seconds
        // after it would have ended counted from the first. At ratio 2 that is 0.175 against 0.275
        // seconds, with a hold of 0.225.
        game.StepSeconds(holdSeconds - 0.05);
        Assert.Equal(ratio, Speed.Velocity, precision: 1);
        game.StepSeconds(0.1);
        Assert.Equal(Speed.RealVelocity, Speed.Velocity);
    }

    [Fact]
    public void The_cap_holds_for_the_crushing_speed_too()
    {
        using var game = StartSmall();
        Playfield.Harvester.Get<MaximumVelocityModifier>()!.With("maxSpeed", 3f);
        Crushing.UserPower = 100_000;

        Saw.TryConvert("reeds");

        Assert.Equal(3, Speed.Velocity);
    }

    [Fact]
    public void An_item_that_the_saws_refuse_stays_and_stops_the_harvester_for_a_second()
    {
        using var game = StartSmall();
        game.LayField(["r"]);
        game.StepUntilGrown();
        var blunt = Place<ResourceConverter>(("resourceNames", (string[])["wheat"])).SceneObject;
        game.Step(3);

        // Layer and position are set before the body and the trigger are added, so the collider
        // first exists on the saws' layer and at the item.
        blunt.Layer = Saw.SceneObject.Layer;
        blunt.Transform.Position = ItemAt(0, 0).Transform.Position;
        blunt.Add<Body>();
        blunt.Add<BoxCollider>().IsTrigger = true;
        game.StepSeconds(0.9);

        Assert.Equal(0, game.Level.Removed);
        Assert.Equal(0, Speed.Velocity, precision: 5);
        game.StepSeconds(0.2);
        Assert.Equal(Speed.RealVelocity, Speed.Velocity);
    }

    [Theory]
    [InlineData("reeds", "Work")]
    [InlineData("crystals", "Hard")]
    public void The_cab_shows_how_hard_the_work_is(string kind, string state)
    {
        using var game = StartSmall();

        Saw.TryConvert(kind);
        game.Step(3);

        Assert.Equal(Animator.Hash(state), Playfield.Harvester.Find("Cab")!.Get<Animator>()!.CurrentState().NameHash);
    }

    /// <summary>
    /// Long frames make the harvester cover much ground between two steps, where items could be
    /// skipped. The huge power keeps crushing from slowing it.
    /// </summary>
    [Fact]
    public void At_top_speed_and_ten_frames_a_second_the_saws_leave_nothing_standing_in_their_track()
    {
        using var game = StartSmall();
        Crushing.UserPower = 100_000;

        game.HoldStick(0, FullDrag);
        for (var frame = 0; frame < 60; frame++)
            game.Step(TimeSpan.FromSeconds(0.1));

        // Guards the next check, which would also pass if the harvester had never reached the
        // field.
        Assert.True(game.Level.Removed > 40);
        // Driving straight up keeps the harvester near X = 0, so the track is the strip 0.6 to
        // either side. An emptied cell has a null convertable, which does not match the range and
        // so passes.
        Assert.DoesNotContain(Field.Cells.Values, cell => cell.convertable?.Transform.Position.X is > -0.6f and < 0.6f);
    }

    [Fact]
    public void Companions_follow_the_stick_and_a_demonstration_ends_with_the_first_move()
    {
        using var game = StartSmall();
        var (rig, demonstration) = (new SceneObject("Rig").Add<Body>(), new SceneObject("Demonstration"));
        Place<CameraFollower>(("rb", rig));
        Place<PlayDemo>(("demo", new OnOffObjects([demonstration.Transform], null)));
        var follower = Place<MovableBehaviourFollower>().Transform;
        var wheel = Place<WheelAnimation>(("rb", Playfield.Harvester.Get<Body>())).Transform;
        var start = Playfield.Harvester.Position;
        game.Step(5);
        Assert.Equal((true, Quaternion.Identity), (demonstration.IsActive, wheel.LocalRotation));

        game.HoldStick(0.6f * FullDrag, -0.8f * FullDrag);
        Assert.Equal(0.8f * Playfield.Upgrades.GetLevel("speed").value, rig.Velocity.Z, tolerance: 1);
        game.Pointer.Release();
        game.StepSeconds(1);

        Assert.False(demonstration.IsActive);
        Assert.NotEqual(Quaternion.Identity, wheel.LocalRotation);
        Assert.NotEqual(start, Playfield.Harvester.Position);
        // The follower's own position is compared with the distance the harvester has covered,
        // which works because the follower starts at the origin.
        Assert.InRange(Vector3.Distance(follower.Position, Playfield.Harvester.Position - start), 0, 0.01);
    }

    [Fact]
    public void The_physics_switch_puts_back_what_it_found()
    {
        using var game = TestGame.Empty();
        var controller = Place<PhysicsController>(("newAutoSimulationValue", false));
        Assert.False(Physics.AutoSimulation);

        controller.Destroy();
        // Gives the destroyed controller a frame to put the setting back before it is read.
        game.Step();

        Assert.True(Physics.AutoSimulation);
    }
}
