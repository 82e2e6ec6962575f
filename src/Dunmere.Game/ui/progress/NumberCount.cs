namespace Morvane.UI;

/// <summary>The steady run of a shown number from one value to another.</summary>
internal static class NumberCount
{
    /// <summary>The number for each frame until the end value is due, in real time. Take one a frame.</summary>
    public static IEnumerable<int> Between(int from, int to, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += GameTime.RealDelta)
            yield return (int)(from + Math.Round(elapsed * ((double)to - from) / seconds));
    }
}
