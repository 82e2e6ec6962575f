namespace Morvane.Core;

/// <summary>Counts whole seconds of the game clock, across scenes and pauses, and looks at that clock once a second.</summary>
public class NonComponentTimer : ITimer
{
    private static readonly TimeSpan TickInterval = TimeSpan.FromSeconds(1);

    private readonly InGThreadReturner pump = InGThreadReturner.getInstance();
    private readonly ThreadJumper tick;
    private System.Threading.ITimer? timer;
    private int lastSeen;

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

        FollowClockSetBack();
        if (!IsActive || Elapsed < duration)
            return;

        onEndCount();
        TimeOutEvent?.Invoke(this);
    }

    // A clock set back moves the start with it, so the seconds already counted stay counted and the count does not
    // grow; a start that still lies ahead (one stored before the move) counts as now.
    private void FollowClockSetBack()
    {
        var now = TimeUtils.GetUnixTimeStamp();
        var setBack = lastSeen - now;
        lastSeen = now;
        if (setBack > 0)
            startTime -= setBack;

        startTime = Math.Min(startTime, now);
        if (setBack > 0)
            ClockSetBackEvent?.Invoke(setBack);
    }
}
