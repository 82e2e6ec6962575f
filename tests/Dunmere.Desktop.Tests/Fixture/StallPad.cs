namespace Dunmere.Desktop.Tests;

/// <summary>Finds the market stall's pad in a picture of the first window: the one large, even patch of dark yellow.</summary>
internal static class StallPad
{
    private const int Spacing = 4;

    /// <summary>The yard's first view holds its buildings too, so the pad is small: about 34 even samples at 540x960.</summary>
    private const int LeastSamples = 20;

    /// <summary>The window below its counters, which have yellow of their own.</summary>
    private static readonly (int Left, int Top, int Right, int Bottom) Area = (Spacing, 180, 540 - Spacing, 960 - Spacing);

    private static readonly Vector4 Yellow = Color.Parse("#D7B43E").ToVector4();

    /// <summary>The middle of what shows of the pad; null when it is out of sight.</summary>
    public static Vector2? FindIn(Screenshot screen)
    {
        List<Vector2> samples = [];
        for (var y = Area.Top; y < Area.Bottom; y += Spacing)
        {
            for (var x = Area.Left; x < Area.Right; x += Spacing)
            {
                if (Vector4.Distance(screen[x, y].ToVector4(), Yellow) < 0.1f && IsEven(screen, x, y))
                    samples.Add(new Vector2(x, y));
            }
        }

        return samples.Count < LeastSamples ? null : new Vector2(Median(samples, at => at.X), Median(samples, at => at.Y));
    }

    /// <summary>Wheat is as yellow, but never even.</summary>
    private static bool IsEven(Screenshot screen, int x, int y) =>
        screen.PixelsIn(x - Spacing, y - Spacing, 2 * Spacing, 2 * Spacing).All(screen[x, y].Equals);

    private static float Median(List<Vector2> samples, Func<Vector2, float> axis) =>
        samples.Select(axis).Order().ElementAt(samples.Count / 2);
}
