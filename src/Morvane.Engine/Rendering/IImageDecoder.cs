namespace Morvane.Engine.Rendering;

/// <summary>The host's reader of picture files, for pictures that were downloaded and did not come from the asset builder.</summary>
public interface IImageDecoder
{
    /// <summary>Returns null if the bytes are not a picture that the host can read.</summary>
    Texture? Decode(ReadOnlySpan<byte> file);
}
