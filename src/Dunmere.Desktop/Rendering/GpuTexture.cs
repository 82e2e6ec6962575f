using Morvane.Engine.Rendering;
using Raylib_cs;

namespace Dunmere.Desktop.Rendering;

/// <summary>A texture on the graphics card, uploaded again when its pixels have been replaced.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private readonly Texture texture;
    private uint id;
    private int uploadedVersion;

    public GpuTexture(Texture texture)
    {
        this.texture = texture;
        Upload();
    }

    public void Bind(int slot)
    {
        if (texture.Version != uploadedVersion)
        {
            Rlgl.UnloadTexture(id);
            Upload();
        }

        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
    }

    public void Dispose() => Rlgl.UnloadTexture(id);

    private void Upload()
    {
        uploadedVersion = texture.Version;
        using var chain = new MipChain(texture);
        fixed (PackedColor* pixels = chain.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Format, chain.Levels);

        var wrap = texture.Repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
    }
}
