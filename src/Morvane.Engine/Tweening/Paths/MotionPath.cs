namespace Morvane.Engine.Tweening;

/// <summary>A smooth way through space, measured by length so that steady progress means steady speed.</summary>
public sealed class MotionPath
{
    private const int SamplesPerSegment = 32;

    private readonly Segment[] segments;

    /// <summary>The distance from the start to each sample.</summary>
    private readonly float[] distances;

    private MotionPath(Segment[] segments)
    {
        this.segments = segments;
        distances = new float[segments.Length * SamplesPerSegment + 1];
        for (var i = 1; i < distances.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(PointAtSample(i - 1), PointAtSample(i));
    }

    public float Length => distances[^1];

    /// <summary>Cubic segments, one after another, of four points each: start, two control points, end.</summary>
    public static MotionPath Bezier(params IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0 || points.Count % 4 != 0)
            throw new ArgumentException("A Bezier path takes four points for each segment.", nameof(points));

        return new MotionPath([.. points.Chunk(4).Select(four => new Segment(four[0], four[1], four[2], four[3]))]);
    }

    /// <summary>Cubic segments that share their ends: 3n + 1 points; the last point fills any that are missing.</summary>
    public static MotionPath BezierChain(params IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2)
            throw new ArgumentException("A path takes at least two points.", nameof(points));

        var count = (points.Count - 1 + 2) / 3;
        var segments = new Segment[count];
        for (var i = 0; i < count; i++)
        {
            segments[i] = new Segment(At(3 * i), At(3 * i + 1), At(3 * i + 2), At(3 * i + 3));
        }

        return new MotionPath(segments);

        Vector3 At(int index) => points[Math.Min(index, points.Count - 1)];
    }

    /// <summary>A spline through all points but the first and the last, which only shape its ends.</summary>
    public static MotionPath CatmullRom(params IReadOnlyList<Vector3> points)
    {
        if (points.Count < 4)
            throw new ArgumentException("A Catmull-Rom path takes at least four points.", nameof(points));

        var segments = new Segment[points.Count - 3];
        for (var i = 0; i < segments.Length; i++)
        {
            var (before, start, end, after) = (points[i], points[i + 1], points[i + 2], points[i + 3]);
            segments[i] = new Segment(start, start + (end - before) / 6, end - (after - start) / 6, end);
        }

        return new MotionPath(segments);
    }

    /// <summary>The point at a fraction of the length, which is limited to 0..1.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (fraction <= 0)
            return segments[0].Start;

        var distance = fraction * Length;
        if (distance >= Length)
            return segments[^1].End;

        var found = Array.BinarySearch(distances, distance);
        if (found >= 0)
            return PointAtSample(found);

        var next = ~found;
        return PointAtSample(next - (distances[next] - distance) / (distances[next] - distances[next - 1]));
    }

    /// <summary>Which way the path runs at a fraction of its length; not normalised.</summary>
    public Vector3 DirectionAt(float fraction)
    {
        const float reach = 0.002f;
        fraction = Math.Clamp(fraction, 0, 1);
        return PointAt(fraction + reach) - PointAt(fraction - reach);
    }

    private Vector3 PointAtSample(float sample)
    {
        var position = sample / SamplesPerSegment;
        var index = Math.Min((int)position, segments.Length - 1);
        return segments[index].At(position - index);
    }

    private readonly record struct Segment(Vector3 Start, Vector3 FirstControl, Vector3 SecondControl, Vector3 End)
    {
        public Vector3 At(float t)
        {
            var rest = 1 - t;
            return rest * rest * (rest * Start + 3 * t * FirstControl) + t * t * (3 * rest * SecondControl + t * End);
        }
    }
}
