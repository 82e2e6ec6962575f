namespace Morvane.Engine;

/// <summary>The pointer's look over the window: whether it shows and whether it is held. The host applies it every frame.</summary>
public static class Cursor
{
    public static bool Visible { get; set; } = true;

    public static CursorLockMode LockState { get; set; } = CursorLockMode.None;
}
