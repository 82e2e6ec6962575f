using Dunmere.TestKit;
using Morvane.Engine.Collisions;

namespace Dunmere.Benchmarks;

/// <summary>A physics step with one moving body among 10,000 resting triggers, over the same among 1,000.</summary>
internal static class PhysicsScaling
{
    private const float CircleRadius = 8f;

    public static double Measure() => Timing.Ratio(() => StepSeconds(10_000), () => StepSeconds(1_000), pairs: 9);

    private static double StepSeconds(int triggers)
    {
        using var game = TestGame.Empty();
        foreach (var place in SampleField.Places(triggers))
        {
            var item = new SceneObject("Item");
            item.Transform.Position = place;
            item.Add<SphereCollider>().IsTrigger = true;
        }

        // It drives in a circle that lies within either field, so it meets the same number of triggers in both.
        var vehicle = new SceneObject("Vehicle");
        vehicle.Transform.Position = Vector3.UnitX * CircleRadius;
        var body = vehicle.Add<Body>();
        vehicle.Add<BoxCollider>().Size = new Vector3(2f);

        return Timing.Seconds(Drive, runs: 2000);

        void Drive()
        {
            var outwards = body.Position.Normalized();
            body.Velocity = Vector3.Cross(outwards, Vector3.UnitY) * 5f + (outwards * CircleRadius - body.Position);
            game.Step(TimeSpan.FromSeconds(GameTime.LongestFrame));
        }
    }
}
