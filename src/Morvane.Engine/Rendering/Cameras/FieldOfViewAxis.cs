namespace Morvane.Engine.Rendering;

/// <summary>The line across the window that a camera's field of view is measured along.</summary>
public enum FieldOfViewAxis
{
    Vertical,
    Horizontal,

    /// <summary>Corner to corner: a tall window and a wide one then show about as much of the world.</summary>
    Diagonal,
}
