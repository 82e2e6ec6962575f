using Morvane.Engine.UI;
using SkiaSharp;

namespace AssetBuilder.Fonts;

/// <summary>One character's distance field, top row first, before it has a place in the atlas.</summary>
internal sealed record BakedGlyph(char Character, float Advance, Rect Box, int Width, int Height, byte[] Field)
{
    public Glyph ToGlyph(SKPointI place, Vector2 atlasSize)
    {
        var bottomLeft = new Vector2(place.X, atlasSize.Y - place.Y - Height);
        return new Glyph(Character, Advance, Box, new Rect(bottomLeft / atlasSize, new Vector2(Width, Height) / atlasSize));
    }
}
