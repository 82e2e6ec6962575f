namespace Lobby;

/// <summary>The orthographic sizes that the lobby camera may take on this screen.</summary>
public static class ZoomLimits
{
    /// <summary>
    /// The defaults, or the override of the largest size threshold that the screen reaches; then capped so that even an
    /// overshooting pinch never shows more than the map's width.
    /// </summary>
    /// <param name="mapWidth">In world units; zero or less leaves the cap out.</param>
    public static (float Min, float Max) For(
        float defaultMin, float defaultMax, IReadOnlyList<ScreenOverrideZoomSettings> overrides, float boundOffset,
        float mapWidth, DeviceStatus? device, Vector2 screen)
    {
        var (min, max) = (defaultMin, defaultMax);
        if (device is null)
            return (min, max);

        var best = float.MinValue;
        foreach (var entry in overrides)
        {
            var threshold = entry.minScreenSize - 0.01f;
            if (device.ScreenSizeInInches >= threshold && threshold > best)
            {
                (min, max) = (entry.minZoom, entry.maxZoom);
                best = threshold;
            }
        }

        var aspect = screen.X / screen.Y;
        if (mapWidth > 0 && (max + boundOffset) * aspect * 2 > mapWidth)
            max = mapWidth * 0.5f / aspect - boundOffset;

        return (min, max);
    }
}
