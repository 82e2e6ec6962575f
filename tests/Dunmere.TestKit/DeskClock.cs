using Microsoft.Extensions.Time.Testing;

namespace Dunmere.TestKit;

/// <summary>
/// A hand-driven clock like a desktop's: the player may move its date either way, while timers and the steady time that
/// frames are measured by run on untouched; the computer may sleep, which moves the date and the steady time alike.
/// </summary>
public sealed class DeskClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    private readonly HashSet<LaunchTimer> running = [];
    private long dateMoves;

    /// <summary>Moves the date and time of day, as a player does in the computer's settings.</summary>
    public void MoveDate(TimeSpan by)
    {
        AdjustTime(GetUtcNow() + by);
        // Wide enough for a move of years, whose ticks times the frequency do not fit a long.
        dateMoves += (long)((Int128)by.Ticks * TimestampFrequency / TimeSpan.TicksPerSecond);
    }

    /// <summary>
    /// The computer asleep for a while: the date and the steady time, which the desktop counts from boot, move on as one,
    /// and no timer runs until it wakes. A date put forward by hand moves the date alone.
    /// </summary>
    public void Sleep(TimeSpan by) => AdjustTime(GetUtcNow() + by);

    public override long GetTimestamp() => base.GetTimestamp() - dateMoves;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new LaunchTimer(this, base.CreateTimer(callback, state, dueTime, period));
        lock (running)
            running.Add(timer);
        return timer;
    }

    /// <summary>
    /// Stops every timer made so far, as the end of a process does: the clock outlives the game, and a timer of a closed game
    /// would keep that game's objects, and run them, for as long as the test goes on.
    /// </summary>
    public void StopTimers()
    {
        LaunchTimer[] stopped;
        lock (running)
        {
            stopped = [.. running];
            running.Clear();
        }

        foreach (var timer in stopped)
            timer.Inner.Dispose();
    }

    private sealed class LaunchTimer(DeskClock clock, ITimer inner) : ITimer
    {
        public ITimer Inner => inner;

        public bool Change(TimeSpan dueTime, TimeSpan period) => inner.Change(dueTime, period);

        public void Dispose()
        {
            lock (clock.running)
                clock.running.Remove(this);
            inner.Dispose();
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
