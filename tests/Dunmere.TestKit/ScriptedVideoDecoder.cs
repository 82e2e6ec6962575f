using Morvane.Engine.Audio;
using Morvane.Engine.Video;

namespace Dunmere.TestKit;

/// <summary>A video decoder that reads no file: every video it opens has the length, rate and sound that the test gives it.</summary>
public sealed class ScriptedVideoDecoder : IVideoDecoder
{
    public double Length { get; set; } = 12;

    public double FramesPerSecond { get; set; } = 15;

    public bool WithSound { get; set; }

    /// <summary>The frames' size in pixels.</summary>
    public (int Width, int Height) FrameSize { get; set; } = (2, 2);

    /// <summary>Makes every open fail with this message.</summary>
    public string? Failure { get; set; }

    public List<string> Opened { get; } = [];

    public Task<IVideoStream> OpenAsync(string path)
    {
        Opened.Add(path);
        if (Failure is not null)
            return Task.FromException<IVideoStream>(new InvalidDataException(Failure));

        if (!File.Exists(path))
            return Task.FromException<IVideoStream>(new FileNotFoundException("There is no video file.", path));

        var sound = WithSound ? new SoundClip { Samples = new short[(int)(Length * SoundClip.SampleRate)] } : null;
        return Task.FromResult<IVideoStream>(new Stream(Length, FramesPerSecond, sound, FrameSize));
    }

    public SoundClip? DecodeSound(ReadOnlySpan<byte> file, string extension) =>
        extension == ".ogg" && file.Length > 0 ? new SoundClip { Samples = new short[file.Length] } : null;

    /// <summary>Frames of the given size whose first byte is the frame's number.</summary>
    private sealed class Stream(double length, double framesPerSecond, SoundClip? sound, (int Width, int Height) size) : IVideoStream
    {
        public int Width => size.Width;

        public int Height => size.Height;

        public double FramesPerSecond => framesPerSecond;

        public double Length => length;

        public SoundClip? Sound => sound;

        public string? Error => null;

        public void Seek(int frame)
        {
        }

        public bool TryTakeFrame(int frame, Span<byte> rgba)
        {
            if (frame >= length * framesPerSecond)
                return false;

            rgba.Fill(255);
            rgba[0] = (byte)frame;
            return true;
        }

        public void Dispose()
        {
        }
    }
}
