namespace Morvane.Core;

/// <summary>Counts whole seconds of the game clock, across scenes and pauses, and looks at that clock once a second.</summary>
public class NonComponentTimer : ITimer
{
    private static readonly TimeSpan TickInterval = TimeSpan.FromSeconds(1);
    private const int SmallestMove = 2;

    private readonly InGThreadReturner pump = InGThreadReturner.getInstance();
    private readonly ThreadJumper tick;
    private System.Threading.ITimer? timer;
    private int lastSeen;
    private long lastSeenSteady;

    // Seconds by which the date went back while this timer looked and has not come forward again since; kept from one
    // count to the next, as the starts counted since then stand on the date as it was set back.
    private long setBackOwed;

    // The pump queues a jumper once, so ticks that pile up before a frame run as one.
    public NonComponentTimer() => tick = ThreadJumperWrapper.GetJumper(() => true, onElapsed);

    public event Action<ITimer>? TimeOutEvent;

    public event Action<int>? ClockSetBackEvent;

    public float StartTime => startTime;

    /// <summary>Seconds left; never more than the duration, also while the clock stands behind the start.</summary>
    public float TimeToStop => IsActive ? Math.Min(duration, duration - Elapsed) : 0;

    public bool IsActive { get; private set; }

    public float Duration => duration;

    /// <summary>When the count began, in Unix seconds.</summary>
    protected int startTime { get; set; }

    protected int duration { get; set; }

    private int Elapsed => TimeUtils.GetUnixTimeStamp() - startTime;

    public virtual void BeginCount(float duration)
    {
        EndCount();
        this.duration = (int)MathF.Round(Math.Max(duration, 1));
        startTime = TimeUtils.GetUnixTimeStamp();
        StartTicks();
    }

    public void EndCount()
    {
        if (IsActive)
            onEndCount();
    }

    public void EndCountWithTimeout()
    {
        StopTicks();
        TimeOutEvent?.Invoke(this);
    }

    protected void StartTicks()
    {
        if (duration <= 0)
            return;

        IsActive = true;
        lastSeen = TimeUtils.GetUnixTimeStamp();
        lastSeenSteady = App.Clock.GetTimestamp();
        timer ??= App.Clock.CreateTimer(_ => pump.addJumper(tick), null, TickInterval, TickInterval);
    }

    protected virtual void onEndCount() => StopTicks();

    private void StopTicks()
    {
        IsActive = false;
        timer?.Dispose();
        timer = null;
    }

    private void onElapsed()
    {
        if (!IsActive)
            return;

        FollowDateMoves();
        if (!IsActive || Elapsed < duration)
            return;

        onEndCount();
        TimeOutEvent?.Invoke(this);
    }

    // The date is told from the steady time that passed since the last look. A date set back moves the start with it,
    // so the seconds already counted stay counted and the count does not grow. A date that comes forward again takes
    // that back first: the start moves forward as far, so a trip back and forth gives nothing, while a date that comes
    // forward on its own (the computer asleep, a clock put right) counts as time passed. A start that still lies ahead
    // (one stored before the move) counts as now.
    private void FollowDateMoves()
    {
        var now = TimeUtils.GetUnixTimeStamp();
        var steadyNow = App.Clock.GetTimestamp();
        var steadySeconds = App.Clock.GetElapsedTime(lastSeenSteady, steadyNow).TotalSeconds;
        var moved = (long)Math.Round((long)now - lastSeen - steadySeconds);
        lastSeen = now;
        lastSeenSteady = steadyNow;

        // The date counts whole seconds: a second either way is its rounding, not a move.
        var shift = 0;
        if (moved <= -SmallestMove)
        {
            shift = (int)Math.Min(-moved, int.MaxValue);
            setBackOwed += shift;
        }
        else if (moved >= SmallestMove && setBackOwed > 0)
        {
            shift = -(int)Math.Min(moved, setBackOwed);
            setBackOwed += shift;
        }

        startTime = (int)Math.Clamp((long)startTime - shift, int.MinValue, now);
        if (shift != 0)
            ClockSetBackEvent?.Invoke(shift);
    }
}
