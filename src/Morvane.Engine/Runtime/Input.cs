using Morvane.Engine.Hosting;

namespace Morvane.Engine;

/// <summary>The keys that mean something beyond the text they type.</summary>
[Flags]
public enum Key
{
    None = 0,
    Escape = 1 << 0,
    Enter = 1 << 1,
    Backspace = 1 << 2,
}

/// <summary>What the player does in this frame. Places are in pixels from the bottom left of the window.</summary>
public static class Input
{
    private static InputState current;
    private static InputState previous;

    public static Vector2 PointerPosition => current.PointerPosition;

    /// <summary>How far a held pointer has moved since the last frame.</summary>
    public static Vector2 PointerDelta => previous.IsPointerDown ? current.PointerPosition - previous.PointerPosition : default;

    public static bool IsPointerDown => current.IsPointerDown;

    public static bool PointerWentDown => current.IsPointerDown && !previous.IsPointerDown;

    public static bool PointerWentUp => !current.IsPointerDown && previous.IsPointerDown;

    /// <inheritdoc cref="InputState.Wheel"/>
    public static float Wheel => current.Wheel;

    public static string TypedText => current.TypedText ?? "";

    public static bool WasPressed(Key key) => (current.PressedKeys & key) != 0;

    internal static void BeginFrame(in InputState state)
    {
        previous = current;
        current = state;
    }
}
