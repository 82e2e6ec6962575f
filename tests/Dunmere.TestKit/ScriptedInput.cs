using Morvane.Engine.Hosting;

namespace Dunmere.TestKit;

/// <summary>The pointer, keys and window of the headless host. The game sees each change in its next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private InputState state = new() { WindowSize = new Vector2(540, 960), IsFocused = true };

    public void MoveTo(Vector2 position) => state = state with { PointerPosition = position };

    public void Press(Vector2 position) => state = state with { PointerPosition = position, IsPointerDown = true };

    public void Release() => state = state with { IsPointerDown = false };

    /// <summary>A click of the second (right) button, seen in the next frame.</summary>
    public void PressSecondary() => state = state with { SecondaryPressed = true };

    public void TurnWheel(float notches) => state = state with { Wheel = notches };

    public void PressKey(Key key) => state = state with { PressedKeys = state.PressedKeys | key };

    public void Type(string text) => state = state with { TypedText = state.TypedText + text };

    public void Resize(int width, int height) => state = state with { WindowSize = new Vector2(width, height) };

    public void SetMinimised(bool minimised) => state = state with { IsMinimised = minimised };

    public void SetFocused(bool focused) => state = state with { IsFocused = focused };

    InputState IInputSource.Poll()
    {
        var polled = state;
        state = state with { Wheel = 0, PressedKeys = Key.None, TypedText = null, SecondaryPressed = false };
        return polled;
    }
}
