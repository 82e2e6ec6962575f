using Morvane.Event;

namespace Morvane.UserData;

/// <summary>Turns elapsed time into regenerated units of one resource.</summary>
/// <remarks>
/// The countdown is only an alarm clock. What is due is always worked out from the saved start of the running step, so
/// no time is lost while the game is paused or closed.
/// </remarks>
public sealed class ResourceTimer
{
    /// <summary>Analytics know the event under this spelling.</summary>
    public const string RestoredEvent = "ResorceRestored";

    private readonly AbstractGEUserDataManager udManager;
    private readonly ITimer timer;
    private readonly AppStateListener appStateL;
    private Action? resumeAction;

    public ResourceTimer(
        AbstractGEUserDataManager udManager, ResourceUserData resourceUserData, ITimer timer, AppStateListener appStateListener)
    {
        this.udManager = udManager;
        this.timer = timer;
        appStateL = appStateListener;
        ResourceUserData = resourceUserData;
        ResourceUserData.ValueChangedEvent += OnResourceChanged;
    }

    /// <summary>Raised when a countdown starts or is stopped.</summary>
    public event Action? OnTimerStateChanged;

    public ResourceUserData ResourceUserData { get; }

    public bool IsPaused { get; private set; }

    public bool IsActive => timer.IsActive;

    public TimeSpan TimeToRestore => IsActive ? TimeSpan.FromSeconds(timer.TimeToStop) : TimeSpan.Zero;

    public void BeginCount()
    {
        timer.TimeOutEvent += OnTimeOutEvent;
        timer.ClockSetBackEvent += OnClockSetBack;
        appStateL.onApplicationPauseEvent += OnApplicationPause;
        TryApplyRegeneration();
    }

    public void EndCount()
    {
        timer.TimeOutEvent -= OnTimeOutEvent;
        timer.ClockSetBackEvent -= OnClockSetBack;
        appStateL.onApplicationPauseEvent -= OnApplicationPause;
        stopTimer();
    }

    /// <summary>Holds regeneration back until <see cref="Resume"/>; the countdown itself goes on.</summary>
    public void Pause() => IsPaused = true;

    public void Resume()
    {
        IsPaused = false;
        var deferred = resumeAction;
        resumeAction = null;
        deferred?.Invoke();
    }

    private void OnResourceChanged(int previousCount) => TryApplyRegeneration();

    private void OnTimeOutEvent(ITimer sender)
    {
        DebugConsole.Log($"ResourceTimer.OnTimeOutEvent {ResourceUserData.Model.Name}");
        TryApplyRegeneration();
    }

    // The date went back while the countdown ran: the running step began that much earlier on the clock as it now
    // stands, so what it has counted stays counted, and the count shown agrees with the countdown. When the date comes
    // forward again (a negative count), the step moves forward as far, so the trip gives nothing. Whoever set a time by
    // the date, such as the notice for full lives, sets it again.
    private void OnClockSetBack(int seconds)
    {
        if (ResourceUserData.IsRegenerationRequired)
        {
            var startedAt = (int)Math.Clamp((long)ResourceUserData.LastRestoreStartTime - seconds, int.MinValue, int.MaxValue);
            udManager.applayUDModifications(ResourceUserData.CreateRestartOfRunningStep(startedAt), sync: true);
            OnTimerStateChanged?.Invoke();
        }
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused)
            stopTimer();
        else
            TryApplyRegeneration();
    }

    private void stopTimer()
    {
        if (!timer.IsActive)
            return;

        timer.EndCount();
        OnTimerStateChanged?.Invoke();
    }

    private void TryApplyRegeneration()
    {
        if (IsPaused)
        {
            resumeAction = TryApplyRegeneration;
            return;
        }

        if (!ResourceUserData.IsRegenerationRequired)
        {
            // A refill ends the countdown, and its listeners hear that nothing is left to restore.
            stopTimer();
            return;
        }

        // A step that begins after now was started before the clock went back while the game was not counting (closed
        // or paused). It counts from now, saved at once, or nothing would come back until the clock passed that start
        // again.
        if (ResourceUserData.LastRestoreStartTime > TimeUtils.GetUnixTimeStamp())
            udManager.applayUDModifications(ResourceUserData.CreateRestartOfRunningStep(), sync: true);

        var seconds = ResourceUserData.TimeToRestore;
        if (seconds <= 0)
        {
            // The change of the count brings us back here for the next countdown.
            AddAccumulatedResource();
            return;
        }

        timer.BeginCount(seconds);
        OnTimerStateChanged?.Invoke();
    }

    private void AddAccumulatedResource()
    {
        var resource = ResourceUserData;
        if (resource.RestorePeriod == 0)
            return;

        long steps = Math.Max(0, (TimeUtils.GetUnixTimeStamp() - resource.LastRestoreStartTime) / resource.RestorePeriod);
        var newCount = (int)Math.Clamp(resource.Value + (steps * resource.RestoreDeltaValue), 0, resource.IncrementalMaxValue);
        var delta = newCount - resource.Value;
        if (delta == 0)
            return;

        // Advancing by whole periods keeps the part of the next step that has already passed.
        var stepStart = (int)(resource.LastRestoreStartTime + (steps * resource.RestorePeriod));
        udManager.applayUDModifications(resource.CreateModificationOnRestore(delta, stepStart), sync: false);
        SendRegenEvent(delta);
    }

    private void SendRegenEvent(int delta)
    {
        if (D.I<GameEventManager>() is not { } events)
            return;

        var name = ResourceUserData.Model.Name;
        var arguments = new GameEventsArgs(sender: null);
        arguments.SetArg("Type", "ResourceEvent");
        arguments.SetArg("flowType", "source");
        arguments.SetArg("resourceCurrency", name);
        arguments.SetArg("amount", delta);
        arguments.SetArg("itemId", name + "Regen");
        events.Notify(events.RegisterGameEvent(RestoredEvent), arguments, false);
    }
}
