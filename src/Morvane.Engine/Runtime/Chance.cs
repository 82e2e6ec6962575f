namespace Morvane.Engine;

/// <summary>The game's one source of randomness, seeded by the host so that a run can be replayed. Main thread only.</summary>
public static class Chance
{
    private static Random Source { get => field ??= new Random(0); set; }

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    public static void Seed(int seed) => Source = new Random(seed);

    /// <summary>From min up to, but not including, max; min when the two are equal.</summary>
    public static int Range(int min, int max) => min <= max ? Source.Next(min, max) : Source.Next(max, min) + 1;

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Source.Next(items.Count)];

    /// <summary>Within 1 of the origin, evenly spread.</summary>
    public static Vector2 PointInDisc()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }

    /// <summary>A unit vector; every way is as likely.</summary>
    public static Vector3 Direction()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        var height = Range(-1f, 1f);
        var radius = MathF.Sqrt(1 - height * height);
        return new Vector3(cos * radius, height, sin * radius);
    }

    /// <inheritdoc cref="PointInDisc"/>
    public static Vector3 PointInBall() => Direction() * MathF.Cbrt(Value);
}
