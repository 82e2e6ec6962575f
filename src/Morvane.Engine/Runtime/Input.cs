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
    Space = 1 << 3,

    /// <summary>The platform's copy command, such as Ctrl+C.</summary>
    Copy = 1 << 4,
}

/// <summary>What the player does in this frame. Places are in pixels from the bottom left of the window.</summary>
public static class Input
{
    /// <summary>How far each finger of the wheel's pinch starts from the pointer.</summary>
    private const float PinchReach = 100;

    private const float PinchPerNotch = 1.1f;

    private static readonly Touch[] Fingers = new Touch[2];
    private static int fingerCount;

    // A wheel's pinch lands at rest, spreads in the next frame by the notches turned so far, and lifts in the first frame
    // that brings no further turn: a reader that compares with the last frame's spacing then sees every notch.
    private static bool isPinching;
    private static float pinchReach;
    private static float notchesToSpread;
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

    /// <summary>The held pointer as one finger; a turn of the wheel as two that land around it and spread or pinch in the next frame.</summary>
    public static ReadOnlySpan<Touch> Touches => Fingers.AsSpan(0, fingerCount);

    public static bool WasPressed(Key key) => (current.PressedKeys & key) != 0;

    /// <summary>
    /// Whether a named button went down in this frame: "Fire1" is the left button or Space, "Fire2" the right button or Enter.
    /// Other names are no button.
    /// </summary>
    public static bool GetButtonDown(string name) => name switch
    {
        "Fire1" => PointerWentDown || WasPressed(Key.Space),
        "Fire2" => current.SecondaryPressed || WasPressed(Key.Enter),
        _ => false,
    };

    internal static void BeginFrame(in InputState state)
    {
        previous = current;
        current = state;
        UpdateTouches();
    }

    private static void UpdateTouches()
    {
        UpdatePinch();
        fingerCount = isPinching ? 2 : IsPointerDown || PointerWentUp ? 1 : 0;
        if (fingerCount == 1)
        {
            var held = PointerDelta == default ? FingerMotion.Rested : FingerMotion.Moved;
            var motion = PointerWentDown ? FingerMotion.Landed : PointerWentUp ? FingerMotion.Lifted : held;
            Fingers[0] = new Touch(0, motion, PointerPosition, PointerDelta);
        }
    }

    private static void UpdatePinch()
    {
        if (!isPinching)
        {
            if (Wheel == 0)
                return;

            isPinching = true;
            pinchReach = PinchReach;
            notchesToSpread = Wheel;
            SetPinch(FingerMotion.Landed, spread: 0);
            return;
        }

        if (notchesToSpread == 0 && Wheel == 0)
        {
            isPinching = false;
            return;
        }

        var before = pinchReach;
        pinchReach *= MathF.Pow(PinchPerNotch, notchesToSpread);
        notchesToSpread = Wheel;
        SetPinch(pinchReach == before ? FingerMotion.Rested : FingerMotion.Moved, pinchReach - before);
    }

    private static void SetPinch(FingerMotion motion, float spread)
    {
        var reach = new Vector2(pinchReach, 0);
        Fingers[0] = new Touch(0, motion, PointerPosition - reach, new Vector2(-spread, 0));
        Fingers[1] = new Touch(1, motion, PointerPosition + reach, new Vector2(spread, 0));
    }
}
