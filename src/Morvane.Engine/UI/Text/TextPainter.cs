using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>Turns placed glyphs into quads.</summary>
internal static class TextPainter
{
    /// <summary>Just short of the end of the field, where the glyph's whole box would be filled.</summary>
    private const float WidestOutline = 0.46f;

    /// <param name="quads">Where the quads go.</param>
    /// <param name="layout">The placed text.</param>
    /// <param name="color">The colour of glyphs that have none of their own. Its alpha fades everything.</param>
    /// <param name="tint">Multiplies everything.</param>
    /// <param name="effects">The outline and the shadow.</param>
    public static void Paint(QuadList quads, TextLayout layout, Color color, Color tint, in TextEffects effects)
    {
        tint.A *= color.A;
        var outline = Math.Min(WidestOutline, effects.OutlineWidth / (2 * layout.Font.Reach));

        // Whole passes from back to front, so that one glyph's outline never covers its neighbour's face.
        if (effects.ShadowColor.A > 0)
            PaintBackdrop(quads, layout, effects.ShadowColor * tint, outline, effects.ShadowOffset * layout.FontSize);

        if (outline > 0)
            PaintBackdrop(quads, layout, effects.OutlineColor * tint, outline, Vector2.Zero);

        var brush = Brush.DistanceField(layout.Font.Atlas);
        foreach (var glyph in layout.Glyphs)
            PaintGlyph(quads, brush, glyph, Vector2.Zero, (glyph.Style.Color ?? color.WithAlpha(1)) * tint);
    }

    private static void PaintBackdrop(QuadList quads, TextLayout layout, Color color, float outline, Vector2 offset)
    {
        var brush = Brush.DistanceField(layout.Font.Atlas, color.WithAlpha(1), outline);
        foreach (var glyph in layout.Glyphs)
            PaintGlyph(quads, brush, glyph, offset, color.WithAlpha(color.A * (glyph.Style.Color?.A ?? 1)));
    }

    private static void PaintGlyph(QuadList quads, in Brush brush, in PlacedGlyph glyph, Vector2 offset, Color color)
    {
        AddQuad(quads, brush, glyph, glyph.Pen + offset, color);
        if (glyph.Style.Bold)
            AddQuad(quads, brush, glyph, glyph.Pen + offset + new Vector2(PlacedGlyph.BoldWidth * glyph.Size, 0), color);
    }

    private static void AddQuad(QuadList quads, in Brush brush, in PlacedGlyph glyph, Vector2 pen, PackedColor color)
    {
        var (min, max, uv) = (glyph.Glyph.Box.Min * glyph.Size, glyph.Glyph.Box.Max * glyph.Size, glyph.Glyph.Uv);
        var lean = glyph.Style.Italic ? PlacedGlyph.ItalicLean : 0;
        quads.Add(brush,
        [
            new QuadVertex(Corner(min.X, min.Y), new Vector2(uv.Left, uv.Bottom), color),
            new QuadVertex(Corner(min.X, max.Y), new Vector2(uv.Left, uv.Top), color),
            new QuadVertex(Corner(max.X, max.Y), new Vector2(uv.Right, uv.Top), color),
            new QuadVertex(Corner(max.X, min.Y), new Vector2(uv.Right, uv.Bottom), color),
        ]);

        Vector3 Corner(float x, float y) => new(pen.X + x + y * lean, pen.Y + y, 0);
    }
}
