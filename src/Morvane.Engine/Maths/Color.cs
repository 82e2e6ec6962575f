/*
 * Holds a colour as four floats and converts it to and from hex text, bytes and vectors. Channels
 * are not clamped on construction or multiplication, so values outside 0 to 1 survive until
 * ToString narrows them through PackedColor. Parse wraps TryParse and turns its false into a
 * FormatException.
 */
using System.Globalization;

namespace Morvane.Engine;

/// <summary>A colour whose channels run from 0 to 1; alpha is not premultiplied.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    /// <summary>
    /// The default value skips the constructor's alpha of 1, so this is black with alpha 0.
    /// </summary>
    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Blends two colours; <paramref name="t"/> is held between 0 and 1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        // Colour and alpha blend separately, so halfway from White to Clear is grey at half alpha,
        // not white.
        var mixed = Vector4.Lerp(from.ToVector4(), to.ToVector4(), Math.Clamp(t, 0f, 1f));
        return new Color(mixed.X, mixed.Y, mixed.Z, mixed.W);
    }

    /// <inheritdoc cref="TryParse"/>
    public static Color Parse(ReadOnlySpan<char> text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour such as #7CC454.");

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; the "#" may be left out.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (digits.Length is not (3 or 4 or 6 or 8))
            return false;

        // Short forms spend one digit on a channel, long forms two.
        var width = digits.Length <= 4 ? 1 : 2;
        // Starting from one leaves alpha opaque when the text has only three channels.
        var channels = Vector4.One;
        for (var i = 0; i < digits.Length / width; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;
            // One digit peaks at 15, so "F80" gives 1, 8/15 and 0, the same as "FF8800".
            channels[i] = value / (width == 1 ? 15f : 255f);
        }

        color = new Color(channels.X, channels.Y, channels.Z, channels.W);
        return true;
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>The colour as "#RRGGBBAA".</summary>
    public override readonly string ToString()
    {
        // The conversion clamps and rounds each channel: 0.5 becomes 128, printed as 80.
        PackedColor packed = this;
        return $"#{packed.R:X2}{packed.G:X2}{packed.B:X2}{packed.A:X2}";
    }
}
