namespace Morvane.Engine.UI;

/// <summary>A glyph at its pen position and size.</summary>
internal readonly record struct PlacedGlyph(Glyph Glyph, Vector2 Pen, float Size, StyledCharacter Style)
{
    /// <summary>How much wider a bold stroke is, in units of the font size.</summary>
    public const float BoldWidth = 0.04f;

    /// <summary>How far an italic stroke leans for each unit of height.</summary>
    public const float ItalicLean = 0.2f;
}
