using System.Runtime.InteropServices;
using Morvane.Engine.Rendering;
using Raylib_cs;

namespace Dunmere.Desktop.Rendering;

/// <summary>A texture on the graphics card, with premultiplied alpha so that filtering leaves no dark fringe.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private readonly uint id;

    public GpuTexture(Texture texture)
    {
        fixed (PackedColor* pixels = Premultiply(MemoryMarshal.Cast<byte, PackedColor>(texture.Pixels)))
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Format, 1);

        var levels = 1;
        Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, Format, &levels);

        var wrap = texture.Repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
    }

    public void Bind(int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
    }

    public void Dispose() => Rlgl.UnloadTexture(id);

    private static PackedColor[] Premultiply(ReadOnlySpan<PackedColor> straight)
    {
        var result = new PackedColor[straight.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var (r, g, b, a) = straight[i];
            result[i] = new PackedColor((byte)(r * a / 255), (byte)(g * a / 255), (byte)(b * a / 255), a);
        }

        return result;
    }
}
