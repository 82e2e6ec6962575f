namespace Morvane.Engine.Hosting;

/// <summary>Tells the engine, once a frame, what the player and the window are doing.</summary>
public interface IInputSource
{
    InputState Poll();
}

/// <summary>The pointer, the keys and the window at the start of a frame. Places are in pixels from the bottom left.</summary>
public readonly record struct InputState
{
    public Vector2 WindowSize { get; init; }

    public bool IsMinimised { get; init; }

    public bool IsFocused { get; init; }

    public Vector2 PointerPosition { get; init; }

    /// <summary>A click that fell between two frames must still show as down for one.</summary>
    public bool IsPointerDown { get; init; }

    /// <summary>Whether the second button (the right one of a mouse) went down since the last frame.</summary>
    public bool SecondaryPressed { get; init; }

    /// <summary>Notches turned since the last frame; away from the player is positive.</summary>
    public float Wheel { get; init; }

    /// <summary>The keys pressed since the last frame.</summary>
    public Key PressedKeys { get; init; }

    public string? TypedText { get; init; }
}
