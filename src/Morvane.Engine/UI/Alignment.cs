namespace Morvane.Engine.UI;

/// <summary>Where content sits in a box that is larger than it.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Turns an <see cref="Alignment"/> into numbers.</summary>
public static class AlignmentExtensions
{
    /// <summary>The share of the spare room that lies left of and below the content.</summary>
    public static Vector2 ToShare(this Alignment alignment) => new((int)alignment % 3 * 0.5f, 1 - (int)alignment / 3 * 0.5f);
}
