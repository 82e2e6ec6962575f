/*
 * Scores the device by adding weighted processor speed, screen area and memory sizes, once for all
 * callers.
 */
namespace Morvane.Core.Anim;

/// <summary>A rough score of what the device can draw.</summary>
public static class PerformanceEstimater
{
    private static int cachedPerfomance;

    public static int GetLevel()
    {
        // Zero means no score yet; a result of zero or less is worked out again.
        if (cachedPerfomance > 0)
            return cachedPerfomance;

        var device = App.Device;
        var wholePoints = (device.ProcessorMegahertz / 100) + (Screen.Width * Screen.Height / 10_000);
        return cachedPerfomance = (int)(wholePoints + (device.GraphicsMegabytes / 100f) + (device.MemoryMegabytes / 200f));
    }
}
