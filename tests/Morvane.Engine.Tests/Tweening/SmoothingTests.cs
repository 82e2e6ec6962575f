/*
 * Checks a damped follow by stepping it by hand at 60 frames a second, and the ends of a path
 * built from chained Bezier pieces.
 */
using Morvane.Engine.Tweening;

namespace Morvane.Engine.Tests.Tweening;

public sealed class SmoothingTests
{
    [Fact]
    public void A_damped_follow_arrives_without_overshoot_and_keeps_to_its_speed_limit()
    {
        var position = Vector2.Zero;
        var velocity = Vector2.Zero;
        var target = new Vector2(10, 0);
        var fastest = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            var next = Maths.SmoothDamp(position, target, ref velocity, smoothTime: 0.8f, maxSpeed: 7, deltaTime: 1 / 60f);
            // The distance of one frame times 60 is the speed per second, to be held against the
            // limit of 7.
            fastest = MathF.Max(fastest, Vector2.Distance(next, position) * 60);
            // Bounded by the last position and the target, so a step backwards fails as well as an
            // overshoot.
            Assert.InRange(next.X, position.X, target.X);
            position = next;
        }

        Assert.Equal(10, position.X, 0.01f);
        Assert.InRange(fastest, 1, 7.01f);
    }

    [Fact]
    public void A_chained_bezier_path_passes_its_shared_ends_and_pads_a_short_tail_with_its_last_point()
    {
        // Four points fill the first piece; the second starts at the shared (3, 0, 0) and has one
        // point of its own, yet the path must still end there.
        Vector3[] points = [new(0, 0, 0), new(1, 1, 0), new(2, 1, 0), new(3, 0, 0), new(4, -1, 0)];

        var path = MotionPath.BezierChain(points);

        Assert.Equal(points[0], path.PointAt(0));
        Assert.Equal(points[^1], path.PointAt(1));
        Assert.Throws<ArgumentException>(() => MotionPath.BezierChain(points[0]));
    }
}
