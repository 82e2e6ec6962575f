using System.Diagnostics;

namespace Dunmere.Desktop;

/// <summary>Holds frames to a rate by sleeping, and keeps listening to the window while it does.</summary>
internal sealed class FramePacer(WindowInput input)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan due;

    /// <param name="framesPerSecond">With 0 or less, only the monitor limits the rate.</param>
    public void WaitForNextFrame(int framesPerSecond)
    {
        // A late frame is not made up for by hurrying the next ones.
        var next = due + (framesPerSecond > 0 ? TimeSpan.FromSeconds(1.0 / framesPerSecond) : TimeSpan.Zero);
        due = next > clock.Elapsed ? next : clock.Elapsed;

        input.Gather();
        while (clock.Elapsed < due)
        {
#pragma warning disable RS0030 // The host paces the main thread: that is its job.
            Thread.Sleep(1);
#pragma warning restore RS0030
            input.Gather();
        }
    }
}
