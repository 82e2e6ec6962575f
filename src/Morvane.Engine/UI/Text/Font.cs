using System.IO.Compression;
using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>A typeface baked as a signed-distance field, sharp at any size; lengths are in units of the font size.</summary>
public sealed class Font : Asset
{
    private const string DefaultPath = "DefaultFont";

    private static Font? defaultFont;

    private Dictionary<char, Glyph>? glyphsByCharacter;
    private Texture? atlas;

    /// <summary>The packaged font, for every text that names no other.</summary>
    public static Font Default => Packaged ?? throw new InvalidOperationException($"The package lacks '{DefaultPath}'.");

    /// <summary>The packaged font; null where the package has none, as some tests' packages have not.</summary>
    public static Font? Packaged => defaultFont ??= PackagedResources.Load<Font>(DefaultPath);

    /// <summary>From the top of a line to its baseline.</summary>
    [SceneData] public float Ascent { get; init; }

    [SceneData] public float LineHeight { get; init; }

    /// <summary>How far the field reaches to either side of an edge, which limits the width of an outline.</summary>
    [SceneData] public float Reach { get; init; }

    [SceneData] public Glyph[] Glyphs { get; init; } = [];

    [SceneData] public int AtlasWidth { get; init; }

    [SceneData] public int AtlasHeight { get; init; }

    /// <summary>One byte for each pixel of the atlas, deflated.</summary>
    [SceneData] public byte[] PackedField { get; init; } = [];

    public Texture Atlas => atlas ??= new Texture(AtlasWidth, AtlasHeight, UnpackField);

    /// <summary>The glyph of a character, or a question mark if the font has none.</summary>
    public Glyph GetGlyph(char character)
    {
        glyphsByCharacter ??= Glyphs.ToDictionary(glyph => glyph.Character);
        return glyphsByCharacter.TryGetValue(character == '\t' ? ' ' : character, out var found)
            ? found
            : glyphsByCharacter.GetValueOrDefault('?');
    }

    private void UnpackField(Span<byte> pixels)
    {
        var field = new byte[AtlasWidth * AtlasHeight];
        using var stream = new DeflateStream(new MemoryStream(PackedField), CompressionMode.Decompress);
        stream.ReadExactly(field);

        pixels.Fill(byte.MaxValue);
        for (var i = 0; i < field.Length; i++)
            pixels[i * Texture.BytesPerPixel + 3] = field[i];
    }
}
