using SkiaSharp;

namespace AssetBuilder.Fonts;

/// <summary>Draws glyphs large and measures their distance fields.</summary>
/// <param name="typeface">The face to draw.</param>
/// <param name="thicken">How far every edge moves outwards, in units of the font size. It also rounds the corners.</param>
internal sealed class GlyphBaker(SKTypeface typeface, float thicken) : IDisposable
{
    /// <summary>How far the field reaches to either side of an edge, in units of the font size.</summary>
    public const float Reach = 0.2f;

    private const int PixelsPerEm = 48;

    /// <summary>Drawn pixels to one pixel of the field. Odd, so that one of them lies in the middle.</summary>
    private const int Oversampling = 5;

    private const int DrawnSize = PixelsPerEm * Oversampling;

    private readonly SKFont font = new(typeface, DrawnSize)
    {
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
    };

    private readonly SKPaint ink = new() { IsAntialias = true };

    public float CapitalHeight => font.Metrics.CapHeight / DrawnSize;

    public bool Has(char character) => font.ContainsGlyph(character);

    public BakedGlyph Bake(char character)
    {
        var advance = font.MeasureText([character]) / DrawnSize + thicken;
        using var outline = font.GetGlyphPath(font.GetGlyph(character));
        if (outline is null || outline.IsEmpty)
            return new BakedGlyph(character, advance, default, 0, 0, []);

        var margin = (Reach + thicken) * DrawnSize;
        var area = SKRect.Inflate(outline.TightBounds, margin, margin);
        var width = (int)MathF.Ceiling(area.Width / Oversampling);
        var height = (int)MathF.Ceiling(area.Height / Oversampling);

        var size = new Vector2(width, height) / PixelsPerEm;
        var box = new Rect(new Vector2(area.Left / DrawnSize + thicken / 2, -area.Top / DrawnSize - size.Y), size);
        return new BakedGlyph(character, advance, box, width, height, MeasureField(outline, area.Location, width, height));
    }

    public void Dispose()
    {
        font.Dispose();
        ink.Dispose();
    }

    private byte[] MeasureField(SKPath outline, SKPoint topLeft, int width, int height)
    {
        using var bitmap = new SKBitmap(width * Oversampling, height * Oversampling, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(-topLeft.X, -topLeft.Y);
        canvas.DrawPath(outline, ink);

        var inside = Array.ConvertAll(bitmap.Bytes, coverage => coverage > byte.MaxValue / 2);
        var distances = DistanceField.Signed(inside, bitmap.Width, bitmap.Height);
        var field = new byte[width * height];
        for (var i = 0; i < field.Length; i++)
        {
            var (y, x) = Math.DivRem(i, width);
            var middle = (y * Oversampling + Oversampling / 2) * bitmap.Width + x * Oversampling + Oversampling / 2;
            var depth = distances[middle] / DrawnSize + thicken;
            field[i] = (byte)MathF.Round(Math.Clamp(0.5f + depth / (2 * Reach), 0, 1) * byte.MaxValue);
        }

        return field;
    }
}
