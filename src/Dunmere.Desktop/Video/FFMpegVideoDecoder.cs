/*
 * Turns media files into samples and frame streams by running ffmpeg. Opening a video probes it
 * for size, rate and length, decodes its whole sound into memory, and only then creates the stream
 * that decodes the pictures. Sound files given as bytes take the same sound path by way of a
 * temporary file.
 */
using FFMpegCore;
using FFMpegCore.Pipes;
using Morvane.Engine.Audio;
using Morvane.Engine.Video;

namespace Dunmere.Desktop.Video;

/// <summary>Reads videos and sound files with the ffmpeg and ffprobe programs of the machine.</summary>
/// <remarks>
/// The path goes to them as one argument, never through a shell. Without the programs every open fails, and the game's player
/// reports the error and goes on.
/// </remarks>
internal sealed class FFMpegVideoDecoder : IVideoDecoder
{
    /// <summary>Ten minutes of sound is more than any file that a sequence downloads.</summary>
    private const int LargestSoundBytes = SoundClip.SampleRate * 2 * 600;

    public Task<IVideoStream> OpenAsync(string path) => Workers.Run(() => Open(path));

    /// <summary>
    /// Blocks the caller until ffmpeg is done. A failed decode is logged and gives null, as does a
    /// file without samples; running out of memory is passed on.
    /// </summary>
    public SoundClip? DecodeSound(ReadOnlySpan<byte> file, string extension)
    {
        var temporary = Path.Combine(Path.GetTempPath(), $"dunmere-sound-{Guid.NewGuid():N}{extension}");
        try
        {
            File.WriteAllBytes(temporary, file);
            var samples = DecodeSoundAsync(temporary, CancellationToken.None).GetAwaiter().GetResult();
            return samples.Length == 0 ? null : new SoundClip { Samples = samples };
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Warning($"Cannot decode the sound: {error.Message}");
            return null;
        }
        finally
        {
            // Does nothing if the write failed before the file existed.
            File.Delete(temporary);
        }
    }

    /// <summary>Mono 16-bit samples at the mixer's rate.</summary>
    internal static async Task<short[]> DecodeSoundAsync(string path, CancellationToken cancel)
    {
        using var pcm = new MemoryStream();
        var sink = new StreamPipeSink(async (output, token) =>
        {
            var buffer = new byte[81920];
            int read;
            while ((read = await output.ReadAsync(buffer, token)) > 0)
            {
                // Checked before the write, so the memory held stays bounded even if ffmpeg would
                // go on for hours.
                if (pcm.Length + read > LargestSoundBytes)
                    throw new InvalidDataException("The sound is too long.");
                pcm.Write(buffer, 0, read);
            }
        })
        { Format = "s16le" };

        // The options drop any picture, mix down to one channel and resample, which the size limit
        // and the conversion below rely on.
        await FFMpegArguments.FromFileInput(path)
            .OutputToPipe(sink, options => options.WithCustomArgument($"-vn -ac 1 -ar {SoundClip.SampleRate}"))
            .CancellableThrough(cancel)
            .ProcessAsynchronously();

        // GetBuffer avoids a copy but may be longer than what was written, hence the slice.
        // Clearing the lowest bit drops half a sample: 4411 bytes give 2205 samples.
        var bytes = pcm.GetBuffer().AsSpan(0, (int)pcm.Length & ~1);
        var samples = new short[bytes.Length / 2];
        // The low byte comes first: 0x34, 0x12 becomes 0x1234.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(bytes[i * 2] | (bytes[(i * 2) + 1] << 8));
        return samples;
    }

    private static async Task<IVideoStream> Open(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException("There is no video file.", path);

        var analysis = await FFProbe.AnalyseAsync(path);
        if (analysis.PrimaryVideoStream is not { Width: > 0 and var width, Height: > 0 and var height } video)
            throw new InvalidDataException("The file holds no video.");

        var framesPerSecond = video.AverageFrameRate > 0 ? video.AverageFrameRate : video.RealFrameRate;
        // The negated pattern also turns away NaN, which a plain "<= 0" would let through.
        if (framesPerSecond is not > 0 || analysis.Duration <= TimeSpan.Zero)
            throw new InvalidDataException("The video has no length.");

        // Stays null for a silent video. A sound that cannot be decoded, or is too long, fails the
        // whole open.
        SoundClip? sound = null;
        if (analysis.PrimaryAudioStream is not null)
            sound = new SoundClip { Samples = await DecodeSoundAsync(path, CancellationToken.None) };

        return new FFMpegVideoStream(path, width, height, framesPerSecond, analysis.Duration.TotalSeconds, sound);
    }
}
