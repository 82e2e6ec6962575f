/*
 * Flies the Bee through waypoints on a small stage and checks the order of the places it passes,
 * its state at the end, the reset and the callback. Flight builds the stage and puts a test's
 * settings into the markup of the component. A test then starts the motion and steps the game, as
 * the position changes only with game time.
 */
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class CurveMotionTests
{
    [Theory]
    [InlineData(false, "ABC")]
    [InlineData(true, "CBA")]
    public void An_object_passes_its_waypoints_in_order_and_a_reset_brings_it_back(bool reverse, string order)
    {
        using var stage = Flight($"parentTransform: /Way, finishLocation: /C, endScale: 3, reversePath: {reverse}");
        var motion = stage.Get<CurveMotionAnimation>("Bee");
        var passed = new List<string>();
        var hasEnded = false;

        motion.StartCurveAnimation(() => hasEnded = true);
        stage.Game.StepUntil(() =>
        {
            // The position is sampled once a step, so one waypoint can be added in several frames.
            // Distinct keeps the first sighting of each, and the joined names give the order, such
            // as "ABC".
            passed.AddRange(from path in (string[])["Way/A", "Way/B", "C"]
                            where Vector3.Distance(stage[path].Transform.Position, motion.Transform.Position) < 0.2f
                            select stage[path].Name);
            return hasEnded;
        });
        Assert.Equal(order, string.Concat(passed.Distinct()));
        Assert.Equal((new Vector3(3), false), (motion.Transform.LocalScale, stage["C"].IsActive));

        motion.ResetCurveAnimation();
        Assert.Equal((Vector3.Zero, Vector3.One), (motion.Transform.Position, motion.Transform.LocalScale));
    }

    [Fact]
    public void Waypoints_spread_with_the_width_of_the_screen()
    {
        using var stage = Flight("transforms: [/C]");
        stage.Game.Pointer.Resize(1600, 600);
        stage.Game.Step();
        stage.Root.Add<DeviceStatus>().Init();

        stage.Get<CurveMotionAnimation>("Bee").StartCurveAnimation();
        stage.Game.StepSeconds(2.1);

        // C stands at x = 6, so 12 means that the wide screen doubled the distance.
        Assert.Equal(12, stage["Bee"].Transform.Position.X, 0.001f);
    }

    [Fact]
    public void Without_waypoints_it_stops_at_once_and_calls_back()
    {
        using var stage = Flight("");
        var motion = stage.Get<CurveMotionAnimation>("Bee");
        var hasEnded = false;

        motion.StartCurveAnimation(() => hasEnded = true);

        // No step comes between the start and this check, so the callback has to run inside
        // StartCurveAnimation.
        Assert.Equal((true, false), (hasEnded, motion.IsAnimationRunned));
    }

    private static Stage Flight(string settings) => new($$"""
        children:
          Bee: { components: { CurveMotionAnimation: { {{settings}} } } }
          Way: { children: { A: { position: [0, 4, 0] }, B: { position: [4, 4, 0] } } }
          C: { position: [6, 0, 0] }
        """);
}
