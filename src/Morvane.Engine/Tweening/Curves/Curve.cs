namespace Morvane.Engine.Tweening;

/// <summary>A value over time: a named ease, or a smooth line through points that never overshoots them.</summary>
[Shorthand(nameof(ease))]
public sealed class Curve
{
    [SceneData] private Ease ease;

    /// <summary>Times (X, ascending) and their values (Y). When there are any, they replace the ease.</summary>
    [SceneData] private Vector2[] points = [];

    public Curve()
    {
    }

    public Curve(Ease ease) => this.ease = ease;

    public Curve(params Vector2[] points) => this.points = points;

    public static Curve Linear => new();

    public static implicit operator Curve(Ease ease) => new(ease);

    /// <summary>The value at a time; before its start and after its end the curve is level.</summary>
    public float Evaluate(float time)
    {
        if (points.Length == 0)
            return ease.Apply(time);
        if (time <= points[0].X)
            return points[0].Y;
        if (time >= points[^1].X)
            return points[^1].Y;

        var index = 0;
        while (points[index + 1].X <= time)
            index++;

        var (start, end) = (points[index], points[index + 1]);
        var span = end.X - start.X;
        var t = (time - start.X) / span;
        var bend = (1 - t) * SlopeAt(index) - t * SlopeAt(index + 1);
        return float.Lerp(start.Y, end.Y, t * t * (3 - 2 * t)) + span * t * (1 - t) * bend;
    }

    private float SlopeAt(int index)
    {
        if (points.Length == 2)
            return Secant(0);

        // The outer pieces are parabolas, so three points are enough for the arc of a throw.
        if (index == 0)
            return 2 * Secant(0) - SlopeAt(1);
        if (index == points.Length - 1)
            return 2 * Secant(index - 1) - SlopeAt(index - 1);

        // Level at peaks and troughs, the harmonic mean elsewhere: this is what rules out overshooting.
        var (before, after) = (Secant(index - 1), Secant(index));
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    private float Secant(int index)
    {
        var step = points[index + 1] - points[index];
        return step.Y / step.X;
    }
}
