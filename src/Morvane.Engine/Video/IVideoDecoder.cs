using Morvane.Engine.Audio;

namespace Morvane.Engine.Video;

/// <summary>The host's reader of video files, and of the compressed sound files that a sequence may download.</summary>
public interface IVideoDecoder
{
    /// <summary>Opens a video file away from the main thread; the task fails when the file is missing, cut off or no video.</summary>
    Task<IVideoStream> OpenAsync(string path);

    /// <summary>Decodes a sound file into the mixer's format; null when the bytes are no sound that the host can read.</summary>
    SoundClip? DecodeSound(ReadOnlySpan<byte> file, string extension);
}
