/*
 * Passes frames from a decoding worker to the player through a bounded queue. Seek starts a Decode
 * run, whose FrameSink fills buffers from TakeBuffer and hands them to Offer, while TryTakeFrame
 * consumes them. The queue, the spare buffers and the generation are shared under one lock, and a
 * run whose generation is no longer current can add nothing more.
 */
using FFMpegCore;
using Morvane.Engine.Audio;
using Morvane.Engine.Video;

namespace Dunmere.Desktop.Video;

/// <summary>
/// Decodes a video's frames as RGBA on a worker, a few ahead of the one that shows. A seek ends the running ffmpeg and starts one
/// at the new place.
/// </summary>
internal sealed class FFMpegVideoStream : IVideoStream
{
    /// <summary>Frames decoded ahead; more only cost memory, since the player shows them at their time.</summary>
    private const int RingSize = 6;

    private readonly string path;
    private readonly int frameBytes;
    /// <summary>
    /// Indices rise from front to back, since one run numbers its frames in order and a seek
    /// empties the queue.
    /// </summary>
    private readonly Queue<(int Index, byte[] Pixels)> ready = new();
    private readonly Stack<byte[]> spare = new();
    private readonly object gate = new();
    private CancellationTokenSource? decoding;
    /// <summary>
    /// Raised by each seek and by Dispose; cancelling alone would not keep out a frame already
    /// read.
    /// </summary>
    private int generation;

    public FFMpegVideoStream(string path, int width, int height, double framesPerSecond, double length, SoundClip? sound)
    {
        (this.path, Width, Height, FramesPerSecond, Length, Sound) = (path, width, height, framesPerSecond, length, sound);
        frameBytes = width * height * 4;
        // Comes last, because the worker it starts reads the path, frame size and rate set above.
        Seek(0);
    }

    public int Width { get; }

    public int Height { get; }

    public double FramesPerSecond { get; }

    public double Length { get; }

    public SoundClip? Sound { get; }

    public string? Error { get; private set; }

    public void Seek(int frame)
    {
        int seekGeneration;
        lock (gate)
        {
            decoding?.Cancel();
            decoding = new CancellationTokenSource();
            while (ready.TryDequeue(out var dropped))
                spare.Push(dropped.Pixels);
            seekGeneration = ++generation;
            // Wakes a run that waits on a full queue, so that it sees it is stale and ends.
            Monitor.PulseAll(gate);
        }

        var cancel = decoding.Token;
        Workers.Run(() => Decode(Math.Max(frame, 0), seekGeneration, cancel));
    }

    /// <summary>
    /// Drops frames older than the one asked for, and returns false if that one is not at the
    /// front. A frame that is found stays queued, so it can be asked for again; the span must hold
    /// at least a full frame.
    /// </summary>
    public bool TryTakeFrame(int frame, Span<byte> rgba)
    {
        lock (gate)
        {
            while (ready.TryPeek(out var oldest) && oldest.Index < frame)
            {
                spare.Push(ready.Dequeue().Pixels);
                // A place is free now, so a waiting Offer can go on.
                Monitor.PulseAll(gate);
            }

            if (!ready.TryPeek(out var next) || next.Index != frame)
                return false;

            next.Pixels.CopyTo(rgba);
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            decoding?.Cancel();
            generation++;
            Monitor.PulseAll(gate);
        }
    }

    private async Task Decode(int firstFrame, int seekGeneration, CancellationToken cancel)
    {
        var index = firstFrame;
        // Numbering continues from the seek: frame 90 at 30 frames per second starts ffmpeg at 3
        // seconds, and the first picture out counts as 90.
        var sink = new FrameSink(frameBytes, pixels => Offer(index++, pixels, seekGeneration), TakeBuffer);
        try
        {
            await FFMpegArguments.FromFileInput(path, verifyExists: true, options =>
                    options.WithStartTime(TimeSpan.FromSeconds(firstFrame / FramesPerSecond)))
                .OutputToPipe(sink, options => options.WithCustomArgument("-an -pix_fmt rgba"))
                .CancellableThrough(cancel)
                .ProcessAsynchronously();
        }
        catch (Exception error) when (!cancel.IsCancellationRequested && error is not OutOfMemoryException)
        {
            lock (gate)
            {
                // A late failure of an abandoned run must not be reported against the current one.
                if (seekGeneration == generation)
                    Error = error.Message;
            }
        }
        catch (Exception) when (cancel.IsCancellationRequested)
        {
            // A seek or the end of playback stopped it.
        }
    }

    private byte[] TakeBuffer()
    {
        // Allocates only when no used buffer has come back.
        lock (gate)
            return spare.TryPop(out var buffer) ? buffer : new byte[frameBytes];
    }

    /// <summary>Waits while the ring is full; false once a seek or the end has made this decoding stale.</summary>
    private bool Offer(int index, byte[] pixels, int seekGeneration)
    {
        lock (gate)
        {
            // Wait gives up the lock while it blocks, so the player can take frames. Both
            // conditions are tested again on waking, as a pulse may mean either a free place or a
            // seek.
            while (ready.Count >= RingSize && seekGeneration == generation)
                Monitor.Wait(gate);

            if (seekGeneration != generation)
                return false;

            ready.Enqueue((index, pixels));
            return true;
        }
    }
}
