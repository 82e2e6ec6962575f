namespace Bonuses;

/// <summary>Shapes the curve of a flying reward.</summary>
public static class FlightPath
{
    /// <summary>The side, 1 or -1, to which a flight between two points bulges.</summary>
    public static float CalcDeflectionDirection(Vector3 start, Vector3 finish)
    {
        var way = finish - start;
        return (way.X > 0 ? 1 : -1) * (MathF.Abs(way.Y) > MathF.Abs(way.X) ? 1 : -1);
    }

    /// <summary>The four points of a cubic Bézier curve.</summary>
    public static Vector3[] GeneratePoints(Vector3 start, Vector3 finish, float deflection)
    {
        var way = finish - start;
        var bulge = way == Vector3.Zero ? way : Vector3.Cross(Vector3.Normalize(way), Vector3.UnitZ) * deflection;

        // The farther control point comes first, which gives the flight its flat start and its tight bend.
        return [start, start + (way * 2 / 3) + bulge, start + (way / 3) + bulge, finish];
    }
}
