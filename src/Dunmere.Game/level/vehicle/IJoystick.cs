namespace Levels;

/// <summary>The player's steering. It reports once in every physics step.</summary>
public interface IJoystick
{
    /// <summary>A touch is held. The direction is at most 1 long, and points from the finger to where the touch began.</summary>
    event Action<Vector2>? MoveEvent;

    event Action? IdleEvent;

    void Enabled(bool flag);
}
