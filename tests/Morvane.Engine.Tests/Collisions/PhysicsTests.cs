/*
 * Covers moving bodies, trigger notices and ray casts against a running empty game. Box and Cart
 * put their colliders on objects that carry a journaling Probe, so trigger notices end up in the
 * shared journal as text. Tests place colliders, step frames, and then compare either positions or
 * the notices taken from the journal; ray casts are asked directly, without a frame in between.
 */
using Morvane.Engine.Collisions;

namespace Morvane.Engine.Tests;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// Filters for Journal.Take: they leave out the probes' other hooks, such as Create and Update.
    /// Taking also empties the journal, so each check sees only what happened since the one before.
    /// </summary>
    private static readonly string[] Notices = ["Enter", "Exit"];

    private readonly TestGame game = TestGame.Empty();
    private readonly Journal journal = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, 4)]
    [InlineData(true, 300)]
    [InlineData(false, 4)]
    [InlineData(false, 300)]
    public void A_body_slides_along_a_thin_wall_and_never_passes_through_it(bool round, float speed)
    {
        // At speed 300 a body covers 5 units in a frame of 1/60 second, a hundred times the wall's
        // thickness, so testing only the end points of a move would miss the wall.
        Box("wall", new Vector3(0, 0, 2), new Vector3(2000, 4, 0.05f));
        var body = Cart(round ? new SphereCollider() : new BoxCollider());
        body.TurnTo(Rotations.FromEuler(0, 30, 0));

        for (var frame = 0; frame < 90; frame++)
        {
            // Set anew each frame to keep pushing into the wall, whatever the last contact left of
            // the velocity.
            body.Velocity = new Vector3(speed, 0, speed);
            game.Step();
            Assert.InRange(body.Transform.Position.Z, 0, 1.5f);
        }

        // Ninety frames are 1.5 seconds. The sideways part of the motion must come through almost
        // whole, so the wall may not brake the body.
        Assert.InRange(body.Position.X, speed * 1.4f, speed * 1.501f);
    }

    [Fact]
    public void Driving_through_a_trigger_tells_both_objects_once_each_way()
    {
        Box("gate", new Vector3(6, 0, 0), Vector3.One).IsTrigger = true;
        // This box begins at z = 0.8 while the cart's ball reaches only to 0.5, so it is a near
        // miss that must stay silent.
        Box("elsewhere", new Vector3(6, 0, 1.3f), Vector3.One).IsTrigger = true;
        var deaf = Box("deaf", new Vector3(3, 0, 0), Vector3.One);
        (deaf.IsTrigger, deaf.Meets) = (true, [5]);
        Cart(new SphereCollider()).Velocity = new Vector3(5, 0, 0);

        game.StepSeconds(2);

        // The side that brought the contact about is told first: here the cart, which moved, and
        // in the tests below the trigger that changed.
        Assert.Equal("cart.Enter(gate) gate.Enter(cart) cart.Exit(gate) gate.Exit(cart)", journal.Take(Notices));
    }

    [Fact]
    public void A_trigger_enabled_grown_or_made_under_a_resting_body_enters_once_and_one_that_is_disabled_leaves_silently()
    {
        Cart(new SphereCollider());
        var pad = Box("pad", Vector3.Zero, Vector3.One);
        (pad.IsTrigger, pad.Enabled) = (true, false);
        var far = Box("far", new Vector3(3, 0, 0), Vector3.One);
        far.IsTrigger = true;
        game.Step(5);

        pad.Enabled = true;
        game.Step(30);
        Assert.Equal("pad.Enter(cart) cart.Enter(pad)", journal.Take(Notices));

        pad.Enabled = false;
        // Grown to 8, the box at x = 3 spans -1 to 7 and so takes in the cart at the origin. The
        // notices taken next hold no pad.Exit, which is the silent leaving.
        far.Size = new Vector3(8);
        game.Step(30);
        Assert.Equal("far.Enter(cart) cart.Enter(far)", journal.Take(Notices));

        Box("late", Vector3.Zero, Vector3.One).IsTrigger = true;
        game.Step(30);
        Assert.Equal("late.Enter(cart) cart.Enter(late)", journal.Take(Notices));
    }

    [Fact]
    public void A_body_is_drawn_between_steps_comes_to_rest_and_can_be_teleported()
    {
        var body = Cart(new SphereCollider());
        body.Velocity = new Vector3(6, 0, 0);
        game.Step(5);
        for (var frame = 0; frame < 12; frame++)
        {
            var before = body.Transform.Position.X;
            game.Step();
            // Speed 6 over 1/60 second is 0.1. Equal progress in each frame shows that the drawn
            // position is smoothed, since physics steps need not fall evenly on frames.
            Assert.Equal(0.1f, body.Transform.Position.X - before, tolerance: 1e-3f);
        }

        body.Damping = 15;
        game.StepSeconds(1);
        // The comparison is exact, so a body that is merely very slow would fail; it has to stop
        // entirely.
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.Transform.Position = new Vector3(-20, 0, 0);
        game.Step(3);
        // After a jump the body must neither slide back nor be drawn between the old place and the
        // new.
        Assert.Equal(new Vector3(-20, 0, 0), body.Transform.Position);
    }

    [Fact]
    public void Nothing_moves_while_the_simulation_is_off()
    {
        var body = Cart(new SphereCollider());
        body.Velocity = Vector3.UnitX;
        Physics.AutoSimulation = false;
        game.Step(10);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    [Fact]
    public void A_resting_trigger_that_changes_whom_it_meets_notices_a_resting_body()
    {
        Cart(new SphereCollider());
        var pad = Box("pad", Vector3.Zero, Vector3.One);
        (pad.IsTrigger, pad.Meets) = (true, [5]);
        game.Step(5);
        Assert.Equal("", journal.Take(Notices));

        // An empty list lifts the restriction, and the change alone must wake the check, since
        // neither object moves.
        pad.Meets = [];
        game.Step(5);
        Assert.Equal("pad.Enter(cart) cart.Enter(pad)", journal.Take(Notices));
    }

    [Fact]
    public void A_ray_meets_the_nearest_collider_of_its_layers()
    {
        Box("turned", new Vector3(0, 0, 10), new Vector3(2)).Transform.EulerAngles = new Vector3(0, 45, 0);
        var ball = Cart(new SphereCollider());
        (ball.Transform.Position, ball.SceneObject.Layer) = (new Vector3(0, 0, 5), 3);

        Assert.Equal(4.5f, Physics.Raycast(Vector3.Zero, Vector3.UnitZ)!.Value.Distance, tolerance: 1e-3f);
        // Layer mask 1 holds only layer 0, so the ray passes the ball on layer 3. The box of size
        // 2 is turned by 45 degrees and shows an edge, which lies half its diagonal, the square
        // root of 2, before its centre.
        Assert.Equal(10 - MathF.Sqrt(2), Physics.Raycast(Vector3.Zero, Vector3.UnitZ, layerMask: 1)!.Value.Point.Z, 1e-3f);
        Assert.Null(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
    }

    /// <summary>
    /// The target spans x 36 to 38 and z -22 to -20, and distances run to its surface. In the first
    /// row the ray meets x = 36 at z = -21.6, after 36 times the square root of 1.36, about 41.98.
    /// The direction need not have length 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0, -0.6f, 41.98f)]
    [InlineData(-5000, 0, -21, 1, 0, 0, 5036)]
    [InlineData(37, 40, -21, 0, -1, 0, 39)]
    [InlineData(-2, 0, 19, 1, 0, -1, 55.15f)]
    [InlineData(37, 0, 3000, 0, 0, -1, 3020)]
    public void A_ray_meets_a_collider_far_across_the_field_and_not_the_ones_beside_its_path(
        float x, float y, float z, float dx, float dy, float dz, float distance)
    {
        Box("target", new Vector3(37, 0, -21), new Vector3(2));
        Box("wall", new Vector3(37, 0, -60), new Vector3(400, 2, 2));
        Box("beside", new Vector3(30, 0, 30), new Vector3(2));

        var hit = Physics.Raycast(new Vector3(x, y, z), new Vector3(dx, dy, dz), reach: 10_000);

        Assert.Equal("target", hit!.Value.Collider.SceneObject.Name);
        Assert.Equal(distance, hit.Value.Distance, tolerance: 0.1f);
    }

    private BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var box = journal.Spawn(name).SceneObject.Add(new BoxCollider { Size = size });
        box.Transform.Position = position;
        return box;
    }

    private Body Cart(Collider collider) => journal.Spawn("cart").SceneObject.Add(collider).SceneObject.Add<Body>();
}
