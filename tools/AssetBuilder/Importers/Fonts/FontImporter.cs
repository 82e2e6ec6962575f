/*
 * Turns a font recipe into a font asset: it opens the face, bakes the wanted characters, packs
 * them into one atlas of fixed width, and compresses the atlas. Packing must be finished before
 * glyphs are converted, because their texture coordinates are fractions of the final height. The
 * same places then guide the copying of the fields, so coordinates and pixels agree.
 */
using System.IO.Compression;
using Morvane.Engine.UI;
using SkiaSharp;

namespace AssetBuilder.Fonts;

/// <summary>Bakes a face of Inter into a <see cref="Font"/> with a signed-distance atlas.</summary>
public sealed class FontImporter : IImporter
{
    private const int AtlasWidth = 1024;

    public string Suffix => ".font.yaml";

    public Node Import(SourceFile file)
    {
        var recipe = file.Yaml.AsMap();
        recipe.AllowOnly("face", "thicken", "lineHeight", "characters");

        var face = recipe.Required("face");
        using var typeface = InterPackage.Open(face.AsText()) ?? throw face.Error($"Inter has no face '{face.AsText()}'.");
        using var baker = new GlyphBaker(typeface, recipe["thicken"]?.AsFloat() ?? 0);
        // Characters that the baker does not have are left out without an error.
        var baked = Characters(recipe.Required("characters")).Where(baker.Has).Select(baker.Bake).ToList();

        var places = Pack(baked, out var atlasHeight);
        var atlasSize = new Vector2(AtlasWidth, atlasHeight);
        // With a line height of 30 and capitals 20 high, the ascent is 25, which leaves 5 above
        // the capitals and 5 below the baseline.
        var lineHeight = recipe.Required("lineHeight").AsFloat();
        return Node.From(new Font
        {
            // Capitals and numerals stand in the middle of their line, so that a centred caption looks centred.
            Ascent = (lineHeight + baker.CapitalHeight) / 2,
            LineHeight = lineHeight,
            Reach = GlyphBaker.Reach,
            Glyphs = [.. baked.Select(glyph => glyph.ToGlyph(places[glyph], atlasSize))],
            AtlasWidth = AtlasWidth,
            AtlasHeight = atlasHeight,
            PackedField = Deflate(Compose(places, atlasHeight)),
        });
    }

    /// <summary>Reads a list whose entries are ranges such as "A-Z", or else characters as they stand.</summary>
    private static IEnumerable<char> Characters(Node list) =>
        list.AsList()
            .Select(entry => entry.AsText())
            .SelectMany(text => text is [var first, '-', var last] ? Enumerable.Sequence(first, last, (char)1) : text)
            .Distinct();

    /// <summary>Fills shelves from the top, tallest glyphs first.</summary>
    private static Dictionary<BakedGlyph, SKPointI> Pack(List<BakedGlyph> glyphs, out int height)
    {
        Dictionary<BakedGlyph, SKPointI> places = [];
        var next = SKPointI.Empty;
        // Starts at 1 so that an atlas without glyphs still has a row, and the size is never zero.
        height = 1;
        // The sort is stable, so glyphs of equal height keep the recipe's order and the layout is
        // repeatable.
        foreach (var glyph in glyphs.OrderByDescending(glyph => glyph.Height))
        {
            // A new shelf starts below all that is placed. Glyphs 600 and 500 wide do not fit side
            // by side in 1024, so if the first is 40 high, the second goes to (0, 40).
            if (next.X + glyph.Width > AtlasWidth)
                next = new SKPointI(0, height);

            places[glyph] = next;
            height = Math.Max(height, next.Y + glyph.Height);
            next.X += glyph.Width;
        }

        return places;
    }

    private static byte[] Compose(Dictionary<BakedGlyph, SKPointI> places, int height)
    {
        // One byte for each pixel; places that no glyph covers stay zero.
        var atlas = new byte[AtlasWidth * height];
        foreach (var (glyph, place) in places)
        {
            // Rows are copied one at a time because the atlas is wider than the glyph: row 3 of a
            // glyph at (10, 2) starts at 5 * 1024 + 10 = 5130.
            for (var row = 0; row < glyph.Height; row++)
                Array.Copy(glyph.Field, row * glyph.Width, atlas, (place.Y + row) * AtlasWidth + place.X, glyph.Width);
        }

        return atlas;
    }

    private static byte[] Deflate(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The stream must be closed before ToArray, since the last compressed bytes are written
        // only then.
        using (var stream = new DeflateStream(packed, CompressionLevel.Optimal))
            stream.Write(bytes);

        return packed.ToArray();
    }
}
