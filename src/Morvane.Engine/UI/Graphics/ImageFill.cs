namespace Morvane.Engine.UI;

/// <summary>The way in which a partly filled <see cref="Image"/> grows.</summary>
public enum ImageFill
{
    FromLeft,
    FromBottom,

    /// <summary>Clockwise from the top, like the hand of a clock.</summary>
    Radial,
}
