namespace Morvane.Engine;

/// <summary>How the pointer is held by the window.</summary>
public enum CursorLockMode
{
    /// <summary>Free to move anywhere.</summary>
    None = 0,

    /// <summary>Held in the window's centre and hidden, as for looking around.</summary>
    Locked = 1,

    /// <summary>Kept inside the window.</summary>
    Confined = 2,
}
