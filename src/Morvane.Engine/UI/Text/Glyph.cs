namespace Morvane.Engine.UI;

/// <summary>One character of a <see cref="Font"/>; lengths are in units of the font size.</summary>
/// <param name="Character">The character that it shows.</param>
/// <param name="Advance">How far the pen moves on.</param>
/// <param name="Box">The picture's place relative to the pen on the baseline; empty for a blank.</param>
/// <param name="Uv">The picture's place in the font's atlas, from 0 to 1.</param>
public readonly record struct Glyph(char Character, float Advance, Rect Box, Rect Uv);
