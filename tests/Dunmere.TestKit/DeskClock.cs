using Microsoft.Extensions.Time.Testing;

namespace Dunmere.TestKit;

/// <summary>
/// A hand-driven clock like a desktop's: the player may move its date either way, while timers and the steady time that
/// frames are measured by run on untouched.
/// </summary>
public sealed class DeskClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    private long dateMoves;

    /// <summary>Moves the date and time of day, as a player does in the computer's settings.</summary>
    public void MoveDate(TimeSpan by)
    {
        AdjustTime(GetUtcNow() + by);
        // Wide enough for a move of years, whose ticks times the frequency do not fit a long.
        dateMoves += (long)((Int128)by.Ticks * TimestampFrequency / TimeSpan.TicksPerSecond);
    }

    public override long GetTimestamp() => base.GetTimestamp() - dateMoves;
}
