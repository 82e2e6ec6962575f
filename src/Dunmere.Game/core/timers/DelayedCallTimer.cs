namespace Morvane.Core;

/// <summary>The base of countdowns whose time-out is a delayed call in game time, which dies with the scene.</summary>
public abstract class DelayedCallTimer : Component, ITimer
{
    internal const string ObjectName = "cdTimer";

    private RoutineRunner? runner;

    public event Action<ITimer>? TimeOutEvent;

    public float StartTime { get; set; }

    public float Duration { get; set; }

    public bool IsActive { get; set; }

    public float TimeToStop => IsActive ? Math.Max(0, Duration - (SecondsSinceAppStartup - StartTime)) : 0;

    /// <summary>The clock that the timer counts on.</summary>
    public abstract float SecondsSinceAppStartup { get; }

    public void BeginCount(float duration)
    {
        EndCount();
        Duration = duration;
        StartTime = SecondsSinceAppStartup;
        IsActive = true;
        Arm();
    }

    public void EndCount()
    {
        if (!IsActive)
            return;

        IsActive = false;
        Disarm();
    }

    public void EndCountWithTimeout()
    {
        EndCount();
        onTimeout();
    }

    public void SetTimerState(bool active) => IsActive = active;

    protected override void OnPause(bool paused) => SetSuspended(paused);

    protected void SetSuspended(bool suspended)
    {
        if (!IsActive)
            return;

        // Resuming and regaining focus come as a pair; only one time-out may be left pending.
        Disarm();
        if (!suspended)
            Arm();
    }

    private void Arm()
    {
        if (TimeToStop <= 0)
        {
            onTimeout();
            return;
        }

        runner = RoutineRunner.Instance;
        runner.DelayedCall(onTimeout, TimeToStop, ignoreTimeScale: false);
    }

    private void Disarm()
    {
        if (runner.IsAlive())
            runner.CancelDelayedCall(onTimeout);
    }

    private void onTimeout()
    {
        IsActive = false;
        TimeOutEvent?.Invoke(this);
    }
}
