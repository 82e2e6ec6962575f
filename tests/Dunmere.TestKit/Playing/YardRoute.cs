namespace Dunmere.TestKit;

/// <summary>The way past the yard's pads and buildings: along the free lane down its middle, then sideways onto a pad.</summary>
public static class YardRoute
{
    private const float Tolerance = 0.5f;

    /// <summary>Where the lane meets the field.</summary>
    private static readonly Vector2 Mouth = new(0, 0);

    public static bool IsInYard(Vector2 place) => place.Y < Mouth.Y - 2 * Tolerance;

    /// <summary>The place to head for now, on the way from one place to another.</summary>
    public static Vector2 NextStop(Vector2 from, Vector2 to)
    {
        var isOnLane = MathF.Abs(from.X - Mouth.X) < Tolerance;
        if (!IsInYard(from) && !IsInYard(to))
            return to;

        if (!IsInYard(from) && !isOnLane)
            return Mouth;

        if (IsInYard(to) && MathF.Abs(from.Y - to.Y) < Tolerance)
            return to;

        return new Vector2(Mouth.X, isOnLane ? MathF.Min(to.Y, Mouth.Y) : from.Y);
    }
}
