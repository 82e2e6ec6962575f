/*
 * Counts down in real seconds by pairing its own clock reading with an inner NonComponentTimer
 * that raises the time-out. A pause or loss of focus ends the inner count; the return adds the gap
 * to the paused total and begins a new inner count with what is left. The inner event is passed on
 * with this timer as its sender.
 */
namespace Morvane.Core;

/// <summary>A countdown in real seconds that stands still while the application is paused or out of focus.</summary>
public sealed class PauseOnPauseTimer : Component, ITimer
{
    private ITimer? timer;
    private float? lastPausedTime;
    private float totalPausedTime;

    public event Action<ITimer>? TimeOutEvent;

    public float StartTime { get; set; }

    public float Duration { get; set; }

    public bool IsActive { get; set; }

    /// <summary>
    /// Started at 100 for 10 seconds and paused from 103 to 108, it gives 5 + 10 - 8 = 7 at 108.
    /// </summary>
    public float TimeToStop => IsActive ? Math.Max(0, totalPausedTime + Duration - (SecondsSinceAppStartup - StartTime)) : 0;

    public float SecondsSinceAppStartup => (float)GameTime.RealNow;

    private ITimer InternalTimer => timer ??= CreateInternalTimer();

    public static PauseOnPauseTimer CreateTimer() => new SceneObject(DelayedCallTimer.ObjectName).Add<PauseOnPauseTimer>();

    public void BeginCount(float duration)
    {
        EndCount();
        totalPausedTime = 0;
        lastPausedTime = null;
        Duration = duration;
        StartTime = SecondsSinceAppStartup;
        IsActive = true;
        InternalTimer.BeginCount(duration);
    }

    public void EndCount()
    {
        IsActive = false;
        // Reads the field, as the property would create an inner timer just to end it.
        timer?.EndCount();
    }

    public void EndCountWithTimeout()
    {
        if (IsActive)
            InternalTimer.EndCountWithTimeout();
    }

    protected override void OnPause(bool paused) => HandleAppPausing(paused);

    protected override void OnFocus(bool focused) => HandleAppPausing(!focused);

    protected override void OnDestroy()
    {
        EndCount();
        timer?.TimeOutEvent -= OnTimeOutInternal;
    }

    private NonComponentTimer CreateInternalTimer()
    {
        var created = new NonComponentTimer();
        created.TimeOutEvent += OnTimeOutInternal;
        return created;
    }

    private void OnTimeOutInternal(ITimer finished)
    {
        IsActive = false;
        TimeOutEvent?.Invoke(this);
    }

    private void HandleAppPausing(bool isPaused)
    {
        if (!IsActive)
            return;

        if (isPaused)
        {
            // Pause and loss of focus may both arrive; the earlier moment is kept.
            lastPausedTime ??= SecondsSinceAppStartup;
            InternalTimer.EndCount();
        }
        else if (lastPausedTime is { } pausedAt)
        {
            totalPausedTime += SecondsSinceAppStartup - pausedAt;
            lastPausedTime = null;
            // Needs the paused total updated first; the inner timer rounds to whole seconds, at
            // least 1.
            InternalTimer.BeginCount(TimeToStop);
        }
    }
}
