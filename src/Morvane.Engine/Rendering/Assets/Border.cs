namespace Morvane.Engine.Rendering;

/// <summary>The widths of the four edges of a nine-slice picture, which keep their size when it is stretched.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public static Border operator *(Border border, float factor) =>
        new(border.Left * factor, border.Bottom * factor, border.Right * factor, border.Top * factor);
}
