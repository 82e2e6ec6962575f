namespace Morvane.Engine.UI;

/// <summary>One box, button or slider of the <see cref="Overlay"/>.</summary>
/// <param name="Area">In screen pixels, from the bottom left as everywhere else.</param>
/// <param name="Text">Its caption.</param>
/// <param name="TextColor">The colour of the caption.</param>
/// <param name="FontSize">The caption's size in pixels, before it shrinks to fit.</param>
public readonly record struct OverlayItem(Rect Area, string Text, Color TextColor, float FontSize)
{
    /// <summary>Whether it takes the pointer from what lies behind it.</summary>
    public bool IsControl { get; init; }

    /// <summary>The share of its width that is highlighted: a slider's value, or all of a pressed button.</summary>
    public float Highlight { get; init; }
}
