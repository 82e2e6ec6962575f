using Morvane.Engine;
using Morvane.Engine.Rendering;
using Raylib_cs;

namespace Dunmere.Desktop.Rendering;

/// <summary>A texture on the graphics card, uploaded again when its pixels have been replaced.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private readonly Texture texture;
    private Task<MipChain>? unpacking;
    private uint id;
    private int uploadedVersion;

    private GpuTexture(Texture texture, Task<MipChain>? unpacking)
    {
        this.texture = texture;
        this.unpacking = unpacking;
        uploadedVersion = texture.Version;
    }

    /// <summary>Ended once the pixels are unpacked and their smaller copies made, which is all but the upload.</summary>
    public Task Unpacked => unpacking ?? Task.CompletedTask;

    /// <summary>Unpacks the texture and uploads it now.</summary>
    public static GpuTexture Upload(Texture texture)
    {
        var copy = new GpuTexture(texture, unpacking: null);
        copy.Upload(new MipChain(texture));
        return copy;
    }

    /// <summary>Unpacks the texture on a worker. The upload, which only the main thread may do, waits for the first bind.</summary>
    public static GpuTexture UnpackAhead(Texture texture) => new(texture, Workers.Run(() => new MipChain(texture)));

    public void Bind(int slot)
    {
        if (unpacking is { } unpacked)
        {
            unpacking = null;
            Upload(unpacked.GetAwaiter().GetResult());
        }

        if (texture.Version != uploadedVersion)
        {
            Rlgl.UnloadTexture(id);
            uploadedVersion = texture.Version;
            Upload(new MipChain(texture));
        }

        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
    }

    public void Dispose()
    {
        if (unpacking is { } unpacked)
            unpacked.ContinueWith(static chain => chain.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        else
            Rlgl.UnloadTexture(id);
    }

    private void Upload(MipChain chain)
    {
        using (chain)
        {
            fixed (PackedColor* pixels = chain.Pixels)
                id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Format, chain.Levels);
        }

        var wrap = texture.Repeats ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
    }
}
