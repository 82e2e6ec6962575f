using Morvane.Engine.Audio;

namespace Morvane.Engine.Video;

/// <summary>An open video: its facts, its sound, and frames decoded ahead of the one that shows.</summary>
public interface IVideoStream : IDisposable
{
    int Width { get; }

    int Height { get; }

    double FramesPerSecond { get; }

    /// <summary>Seconds.</summary>
    double Length { get; }

    /// <summary>The sound track at the mixer's rate, or null when the video has none.</summary>
    SoundClip? Sound { get; }

    /// <summary>Why decoding stopped early; null while all goes well.</summary>
    string? Error { get; }

    /// <summary>Decodes from this frame on, dropping those decoded before.</summary>
    void Seek(int frame);

    /// <summary>
    /// Copies frame <paramref name="frame"/> as RGBA pixels, top row first, when it has been decoded, and drops the frames before
    /// it. False while it has not been decoded yet, and for good once the stream has ended before it.
    /// </summary>
    bool TryTakeFrame(int frame, Span<byte> rgba);
}
