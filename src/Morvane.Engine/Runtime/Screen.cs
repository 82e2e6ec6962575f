namespace Morvane.Engine;

/// <summary>The window's drawing area, in pixels.</summary>
public static class Screen
{
    /// <summary>A resize counts as finished when the size has held for this long.</summary>
    private const double SettleSeconds = 0.15;

    private static double? noticeTime;

    /// <summary>Raised once per finished resize. <see cref="Size"/> follows the window all along.</summary>
    public static event Action? Resized;

    public static Vector2 Size { get; private set; }

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    public static bool IsPortrait => Size.Y >= Size.X;

    /// <summary>A window has no way up but its shape.</summary>
    public static ScreenOrientation Orientation => IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>Asks a platform that turns its screen to keep to these ways up; a window is the player's to shape.</summary>
    public static ScreenOrientation AllowedOrientations { get; set; } = ScreenOrientation.Any;

    /// <summary>Asks such a platform not to turn its screen at all; null lets it.</summary>
    public static ScreenOrientation? FixedOrientation { get; set; }

    /// <summary>The part that no notch or rounded corner covers.</summary>
    public static Rect SafeArea => App.Device.SafeArea ?? new Rect(Vector2.Zero, Size);

    /// <summary>
    /// A picture of a rectangle of the window, in pixels from its bottom left. Ask at the end of a frame, when the frame has been
    /// drawn; a host that draws nothing gives a blank picture of the same size.
    /// </summary>
    public static Rendering.Texture Capture(int x, int y, int width, int height)
    {
        var pixels = App.FindService<Rendering.IScreenCapture>()?.Read(x, y, width, height)
            ?? new byte[width * height * Rendering.Texture.BytesPerPixel];
        return new Rendering.Texture(width, height, pixels);
    }

    /// <summary>Asks the platform not to put the screen to sleep.</summary>
    public static bool KeepAwake { get; set; }

    internal static void BeginFrame(Vector2 size)
    {
        size = Vector2.Max(size, Vector2.One);
        if (size != Size)
        {
            noticeTime = Size == default ? null : GameTime.RealNow + SettleSeconds;
            Size = size;
        }
        else if (GameTime.RealNow >= noticeTime)
        {
            noticeTime = null;
            Resized.InvokeGuarded();
        }
    }
}
