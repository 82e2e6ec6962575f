using FFMpegCore.Pipes;

namespace Dunmere.Desktop.Video;

/// <summary>Reads raw frames of a fixed size from ffmpeg's output and hands each on as it is complete.</summary>
internal sealed class FrameSink(int frameBytes, Func<byte[], bool> offer, Func<byte[]> takeBuffer) : IPipeSink
{
    public string GetStreamArguments() => "-f rawvideo";

    public async Task ReadAsync(Stream inputStream, CancellationToken cancellationToken)
    {
        while (true)
        {
            var frame = takeBuffer();
            var filled = 0;
            while (filled < frameBytes)
            {
                var read = await inputStream.ReadAsync(frame.AsMemory(filled), cancellationToken);
                if (read == 0)
                    return;
                filled += read;
            }

            if (!offer(frame))
                return;
        }
    }
}
