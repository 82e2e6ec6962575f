/*
 * Runs the FFmpeg decoder on real media: the start video beside the test binaries, a cut copy of
 * it, and a tone that the ffmpeg command makes on the spot. A frame may not be there at the first
 * request, so Frame asks for it through WaitFor until a deadline.
 */
using System.Diagnostics;
using Dunmere.Desktop.Video;
using Morvane.Engine.Video;

namespace Dunmere.Desktop.Tests;

public sealed class VideoDecoderTests : IDisposable
{
    private static readonly string StartVideo = Path.Combine(AppContext.BaseDirectory, "package", "intro.mp4");

    private readonly FFMpegVideoDecoder decoder = new();
    private readonly string folder = Directory.CreateTempSubdirectory("dunmere-video-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [FFMpegFact]
    public async Task The_start_video_that_the_builder_writes_decodes_into_moving_frames()
    {
        using var video = await decoder.OpenAsync(StartVideo);

        // 12 seconds at 15 frames each make 180 frames, numbered 0 to 179, which the end of this
        // test builds on.
        Assert.Equal((360, 640, 15d, 12d), (video.Width, video.Height, video.FramesPerSecond, Math.Round(video.Length, 1)));
        Assert.Null(video.Sound);
        var first = Frame(video, 30);
        var later = Frame(video, 90);
        Assert.NotEqual(first, later);
        // A pixel is four bytes. One with a first byte above 200 and a last of 255 rules out a
        // black or transparent picture.
        Assert.Contains(first.Chunk(4), pixel => pixel[0] > 200 && pixel[3] == 255);

        video.Seek(175);
        Assert.NotEmpty(Frame(video, 179));
        // Frame 179 is the last, so 180 must stay away for the whole two seconds, and running past
        // the end must not count as an error.
        Assert.False(WaitFor(() => video.TryTakeFrame(180, new byte[video.Width * video.Height * 4]), seconds: 2));
        Assert.Null(video.Error);
    }

    [FFMpegFact]
    public async Task A_cut_or_missing_file_fails_to_open()
    {
        var cut = Path.Combine(folder, "cut.mp4");
        // The slice needs a video of at least 40,000 bytes; with a shorter one it would throw
        // here, before the decoder is asked.
        File.WriteAllBytes(cut, File.ReadAllBytes(StartVideo)[..40_000]);

        await Assert.ThrowsAnyAsync<Exception>(() => decoder.OpenAsync(cut));
        await Assert.ThrowsAsync<FileNotFoundException>(() => decoder.OpenAsync(Path.Combine(folder, "none.mp4")));
    }

    [FFMpegFact]
    public void A_downloaded_ogg_becomes_mono_sound_at_the_mixers_rate_and_other_bytes_none()
    {
        var ogg = Path.Combine(folder, "tone.ogg");
        // The tone has two channels, and the wait keeps the file from being read before ffmpeg has
        // finished it.
        using (var make = Process.Start("ffmpeg", ["-v", "error", "-f", "lavfi", "-i", "sine=frequency=440:duration=1", "-ac", "2", ogg])!)
            make.WaitForExit();

        var clip = decoder.DecodeSound(File.ReadAllBytes(ogg), ".ogg");

        Assert.InRange(clip!.Length, 0.95f, 1.05f);
        Assert.Contains(clip.Samples, sample => sample > 1000);
        Assert.Null(decoder.DecodeSound("no sound at all"u8, ".ogg"));
    }

    private static byte[] Frame(IVideoStream video, int index)
    {
        // A fresh buffer for each call, 360 x 640 x 4 = 921,600 bytes for the start video, so that
        // two frames can be compared.
        var pixels = new byte[video.Width * video.Height * 4];
        Assert.True(WaitFor(() => video.TryTakeFrame(index, pixels), seconds: 10), $"Frame {index} never came.");
        return pixels;
    }

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        // Asks about every 10 milliseconds and returns at the first success; with zero seconds it
        // would return false without asking.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
                return true;
            Thread.Sleep(10);
        }

        return false;
    }
}
