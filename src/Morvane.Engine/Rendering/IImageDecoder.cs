namespace Morvane.Engine.Rendering;

/// <summary>The host's reader of picture files, for those that are downloaded.</summary>
public interface IImageDecoder
{
    /// <summary>Returns null if the bytes are not a picture that the host can read.</summary>
    Texture? Decode(ReadOnlySpan<byte> file);
}
