/*
 * Checks the pure mathematics of tweening without a running game: easing functions, curves through
 * given points, and motion paths addressed by a fraction from 0 to 1.
 */
using Morvane.Engine.Tweening;

namespace Morvane.Engine.Tests.Tweening;

public sealed class CurveTests
{
    [Fact]
    public void Every_ease_but_the_step_runs_from_0_to_1_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>().Where(ease => ease != Ease.Step))
        {
            var values = Enumerable.Range(0, 1001).Select(i => ease.Apply(i / 1000f)).ToArray();

            Assert.Equal((0, 1), (values[0], values[^1]));
            // Neighbouring samples are 0.001 apart, so a difference under 0.02 allows a slope of
            // up to 20 but no jump.
            Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(Math.Abs(pair.First - pair.Second) < 0.02f, $"{ease}"));
        }
    }

    /// <summary>
    /// The heights follow 4t(1 - t), for example 4 × 0.9 × 0.1 = 0.36; times outside the points
    /// take the value at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 1)]
    [InlineData(0.9f, 0.36f)]
    [InlineData(2, 0)]
    public void Three_points_make_the_arc_of_a_throw(float time, float height) =>
        Assert.Equal(height, new Curve(new(0, 0), new(0.5f, 1), new(1, 0)).Evaluate(time), 1e-4f);

    [Fact]
    public void A_curve_stays_level_between_equal_points()
    {
        var curve = new Curve(new(0, 0), new(0.1f, 1), new(0.9f, 1), new(1, 0));

        Assert.Equal(1, curve.Evaluate(0.3f), 1e-5f);
    }

    [Fact]
    public void A_path_is_travelled_by_length_however_its_control_points_bunch_up()
    {
        // With three control points together, the raw Bezier gives x = 8t³, only 0.125 at t =
        // 0.25. Travelling by length gives a quarter of 8, which is 2.
        var path = MotionPath.Bezier(Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector3(8, 0, 0));

        Assert.Equal(2, path.PointAt(0.25f).X, 0.02f);
        Assert.Equal(8, path.PointAt(1.2f).X);
    }

    [Fact]
    public void A_spline_passes_through_its_inner_points_only()
    {
        // The outer points only shape the ends, so the path runs from x = -1 to x = 1 and, being
        // symmetric, has its middle at (0, 1, 0).
        var path = MotionPath.CatmullRom(new(-9, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(1, 0, 0), new(9, 0, 0));

        Assert.Equal(new Vector3(-1, 0, 0), path.PointAt(0));
        Assert.True(Vector3.Distance(Vector3.UnitY, path.PointAt(0.5f)) < 0.001f);
        Assert.Equal(new Vector3(1, 0, 0), path.PointAt(1));
    }
}
