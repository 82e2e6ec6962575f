/*
 * Deflates a texture's pixels in Of, and in Restore hands the new texture a callback that inflates
 * them.
 */
using System.IO.Compression;
using Morvane.Engine.Rendering;

namespace Morvane.Engine;

/// <summary>A texture in a bundle. Its pixels stay deflated until something draws it.</summary>
internal sealed class StoredTexture : IStoredAsset<Texture>
{
    [SceneData] private int width;
    [SceneData] private int height;
    [SceneData] private bool repeats;
    [SceneData] private byte[] deflated = [];

    public static StoredTexture Of(Texture texture)
    {
        using var packed = new MemoryStream();
        // Disposed before ToArray is called, because closing the deflater writes its last block;
        // without that the data would be cut short.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal))
        {
            deflate.Write(texture.Pixels);
        }

        return new StoredTexture
        {
            width = texture.Width,
            height = texture.Height,
            repeats = texture.Repeats,
            deflated = packed.ToArray(),
        };
    }

    public Texture Restore() => new(width, height, Inflate) { Repeats = repeats };

    private void Inflate(Span<byte> pixels)
    {
        using var inflate = new DeflateStream(new MemoryStream(deflated), CompressionMode.Decompress);
        // Fills the whole span, or throws EndOfStreamException when the data inflates to fewer
        // bytes than it holds.
        inflate.ReadExactly(pixels);
    }
}
