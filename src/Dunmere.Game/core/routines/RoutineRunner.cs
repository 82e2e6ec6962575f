namespace Morvane.Core;

/// <summary>Runs routines and delayed calls for code that owns no component.</summary>
public sealed class RoutineRunner : Component
{
    private static RoutineRunner? self;
    private static RoutineRunner? immortalSelf;

    private readonly List<DelayedCallInfo> delayedCallsList = [];

    /// <summary>The runner of the current scene: whatever it runs dies with that scene.</summary>
    public static RoutineRunner Instance => self.IsAlive() ? self : self = Create();

    /// <summary>The runner for work that must outlive a scene change.</summary>
    public static RoutineRunner ImmortalInstance
    {
        get
        {
            if (!immortalSelf.IsAlive())
            {
                immortalSelf = Create();
                immortalSelf.SceneObject.KeepAcrossScenes();
            }

            return immortalSelf;
        }
    }

    public Routine RunRoutine(IEnumerator routine) => StartRoutine(routine);

    /// <summary>Calls after some seconds of game time, or of real time; never before the next frame.</summary>
    public void DelayedCall(Action? action, float delay, bool ignoreTimeScale = false) =>
        Schedule(action, Once(ignoreTimeScale ? Wait.RealSeconds(delay) : Wait.Seconds(delay)));

    /// <summary>Calls after some frames; with none to wait, inside this call.</summary>
    public void DelayedCall(Action? action, int framesDelay) => Schedule(action, Frames(framesDelay));

    /// <summary>Cancels every pending call of this action.</summary>
    public void CancelDelayedCall(Action? action)
    {
        for (var i = delayedCallsList.Count - 1; i >= 0; i--)
        {
            var call = delayedCallsList[i];
            if (call.action != action)
                continue;

            delayedCallsList.RemoveAt(i);
            if (call.routine is not null)
                StopRoutine(call.routine);
        }
    }

    public void WaitFewFramesAndDo(Action action, int frameCount) => StartRoutine(CallAfter(Frames(frameCount), action));

    public void WaitForEndOfFrameAndDo(Action action) => StartRoutine(CallAfter(Once(Wait.EndOfFrame), action));

    protected override void OnDestroy()
    {
        if (self == this)
            self = null;
    }

    private static RoutineRunner Create() => new SceneObject(nameof(RoutineRunner)).Add<RoutineRunner>();

    private static IEnumerable<object?> Once(object wait) => [wait];

    private static IEnumerable<object?> Frames(int count) => Enumerable.Repeat<object?>(null, Math.Max(count, 0));

    private static IEnumerator CallAfter(IEnumerable<object?> waits, Action action)
    {
        foreach (var wait in waits)
            yield return wait;
        action();
    }

    private void Schedule(Action? action, IEnumerable<object?> waits)
    {
        var call = new DelayedCallInfo(action);
        delayedCallsList.Add(call);
        // Removed only after the action: one that throws leaves its record until a cancel of the same action.
        call.routine = StartRoutine(CallAfter(waits, () =>
        {
            action?.Invoke();
            delayedCallsList.Remove(call);
        }));
    }

    private sealed class DelayedCallInfo(Action? action)
    {
        public Action? action { get; } = action;

        public Routine? routine { get; set; }
    }
}
