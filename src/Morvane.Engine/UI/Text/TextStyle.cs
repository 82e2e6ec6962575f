namespace Morvane.Engine.UI;

/// <summary>Everything but the text and its box that decides where glyphs go.</summary>
public readonly record struct TextStyle(Font Font, float Size)
{
    /// <summary>Above 0, the text shrinks as far as this size to fit its box.</summary>
    public float MinSize { get; init; }

    public Alignment Alignment { get; init; } = Alignment.Center;

    public bool Wrap { get; init; } = true;

    public bool RichText { get; init; } = true;

    public bool Bold { get; init; }

    public bool Italic { get; init; }

    /// <summary>Multiplies the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1;
}
