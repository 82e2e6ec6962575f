using Morvane.Engine.Hosting;
using Raylib_cs;

namespace Dunmere.Desktop;

/// <summary>The native window and its OpenGL context. There is one, and the main thread owns it.</summary>
internal sealed class GameWindow : IDisposable, IWindowShape, IClipboard
{
    private const string Title = "Dun Mere";
    private const int SmallestSide = 240;

    /// <summary>Leaves room for the title bar and the desktop's panels.</summary>
    private const float GreatestShareOfMonitor = 0.9f;

    private static readonly Vector2 FirstSize = new(540f, 960f);

    public GameWindow(Display display)
    {
        // Only macOS measures windows in points. Elsewhere they are in pixels, and the flag would scale the pointer twice.
        var density = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;

        // Multisampling is all but free on a graphics card, and halves the frame rate of a software rasteriser.
        var samples = display.IsAccelerated ? ConfigFlags.Msaa4xHint : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.SetConfigFlags(density | samples);
        Raylib.InitWindow((int)FirstSize.X, (int)FirstSize.Y, Title);
        if (!Raylib.IsWindowReady())
            throw new LaunchException("The window could not be opened. Dun Mere needs OpenGL 3.3.");

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(SmallestSide, SmallestSide);
        FitToMonitor();
    }

    /// <summary>How much larger than on a standard monitor the desktop wants things drawn.</summary>
    public float Density => Math.Max(Raylib.GetWindowScaleDPI().X, 1f);

    /// <summary>Pixels to one of the units in which the system measures the window and the pointer.</summary>
    public float PixelsPerPoint => OperatingSystem.IsMacOS() ? Density : 1f;

    public Vector2 PixelSize => new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) * PixelsPerPoint;

    public bool IsCloseRequested { get; private set; }

    private (bool Visible, CursorLockMode LockState) appliedCursor = (true, CursorLockMode.None);

    public void PollEvents()
    {
        Raylib.PollInputEvents();
        ApplyCursor();

        // The library forgets the request at its next poll.
        IsCloseRequested |= Raylib.WindowShouldClose();
    }

    public void Present() => Raylib.SwapScreenBuffer();

    /// <summary>Shows, hides or holds the pointer as the game last asked; the window has no way to keep it within bounds.</summary>
    private void ApplyCursor()
    {
        var wanted = (Cursor.Visible, Cursor.LockState);
        if (wanted == appliedCursor)
            return;

        appliedCursor = wanted;
        if (wanted.LockState == CursorLockMode.Locked)
        {
            Raylib.DisableCursor();
            return;
        }

        Raylib.EnableCursor();
        if (wanted.Visible)
            Raylib.ShowCursor();
        else
            Raylib.HideCursor();
    }

    public void Dispose() => Raylib.CloseWindow();

    public void SetText(string text) => Raylib.SetClipboardText(text);

    /// <summary>Keeps the height and sets the width to the ratio.</summary>
    public void SetAspectRatio(float width, float height)
    {
        var rows = Raylib.GetScreenHeight();
        var columns = (int)MathF.Round(rows * width / height);
        if (columns >= SmallestSide)
            Raylib.SetWindowSize(columns, rows);
    }

    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fit = room * GreatestShareOfMonitor / FirstSize;
        var size = Vector2.Round(FirstSize * Math.Min(Density / PixelsPerPoint, Math.Min(fit.X, fit.Y)));
        if (size == FirstSize || size.X < SmallestSide)
            return;

        var corner = Raylib.GetMonitorPosition(monitor) + (room - size) / 2f;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }
}
