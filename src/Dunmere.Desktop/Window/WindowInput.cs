using Morvane.Engine.Hosting;
using Raylib_cs;

namespace Dunmere.Desktop;

/// <summary>Gathers the window's events between frames, so that a click shorter than a frame is not lost.</summary>
internal sealed class WindowInput(GameWindow window) : IInputSource
{
    private readonly Queue<Pointer> buttonChanges = [];
    private readonly (bool IsDown, Vector2 Place)[] queued = new (bool, Vector2)[X11Events.MostChanges];
    private Pointer pointer;
    private float wheel;
    private bool secondaryPressed;
    private Key keys;
    private string? typed;

    public void Gather()
    {
        var count = X11Events.QueuedLeftButton(queued);
        window.PollEvents();

        // Each press and release in the order it came, so that a lift and a press in one frame are not taken for a drag.
        for (var i = 0; i < count; i++)
            Track(At(queued[i].Place, queued[i].IsDown));
        Track(At(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left)));

        secondaryPressed |= Raylib.IsMouseButtonPressed(MouseButton.Right);
        wheel += Raylib.GetMouseWheelMoveV().Y;
        while (Raylib.GetKeyPressed() is var key and not 0)
            keys |= Translate((KeyboardKey)key);
        if (Raylib.IsKeyPressed(KeyboardKey.C)
            && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
                || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)))
            keys |= Key.Copy;
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            keys |= Key.Backspace;
        while (Raylib.GetCharPressed() is var character and not 0)
            typed += char.ConvertFromUtf32(character);
    }

    public InputState Poll()
    {
        // One press or release a frame, each at the place where it happened.
        var shown = buttonChanges.TryDequeue(out var change) ? change : pointer;
        var state = new InputState
        {
            WindowSize = window.PixelSize,
            IsMinimised = Raylib.IsWindowMinimized(),
            IsFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized(),
            PointerPosition = shown.Position,
            IsPointerDown = shown.IsDown,
            SecondaryPressed = secondaryPressed,
            Wheel = wheel,
            PressedKeys = keys,
            TypedText = typed,
        };

        (wheel, keys, typed, secondaryPressed) = (0f, Key.None, null, false);
        return state;
    }

    private static Key Translate(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Space => Key.Space,
        _ => Key.None,
    };

    /// <summary>A place in the window's units, counted from its top left, as the engine counts it.</summary>
    private Pointer At(Vector2 place, bool isDown)
    {
        place *= window.PixelsPerPoint;
        return new Pointer(place with { Y = window.PixelSize.Y - place.Y }, isDown);
    }

    private void Track(Pointer now)
    {
        if (now.IsDown != pointer.IsDown)
            buttonChanges.Enqueue(now);
        pointer = now;
    }

    private readonly record struct Pointer(Vector2 Position, bool IsDown);
}
