namespace Lobby;

/// <summary>Picks, from a list of screen overrides, the one that fits the device.</summary>
public static class ScreenOverrides
{
    /// <summary>The override for this device's screen, or null for the defaults (also without a device status).</summary>
    public static T? Choose<T>(T[]? overrides)
        where T : class, IScreenOverride
    {
        if (overrides is not { Length: > 0 } || DeviceStatus.Instance is not { } device)
            return null;

        return Choose(overrides, device.AspectRatioFloat, device.ScreenSizeInInches);
    }

    /// <summary>
    /// The last override taken: each must ask for a strictly larger size and aspect than the one taken before it, so lists go
    /// from the least to the most demanding screen. The small margins let a screen that meets a threshold exactly qualify.
    /// </summary>
    public static T? Choose<T>(T[] overrides, float aspectRatio, float screenSizeInches)
        where T : class, IScreenOverride
    {
        var bestSize = float.MinValue;
        var bestAspect = float.MinValue;
        T? chosen = null;
        foreach (var candidate in overrides)
        {
            var size = candidate.ScreenSizeInches - 0.01f;
            if (size <= bestSize)
                continue;

            var aspect = candidate.AspectRatio - 0.001f;
            if (aspect > bestAspect && aspectRatio >= aspect && screenSizeInches >= size)
            {
                chosen = candidate;
                bestSize = size;
                bestAspect = aspect;
            }
        }

        return chosen;
    }
}
