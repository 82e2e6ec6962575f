/*
 * Runs a tween as two routines in turn: the constructor starts one that waits out the delay, and
 * that one starts the subclass's TweenRoutine. The field tweenRoutine holds whichever is current,
 * so Cancel can stop the tween in either phase. Pausing is only a flag here, which TweenRoutine
 * has to heed itself.
 */
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>A tween that runs as a routine on the immortal runner, and so outlives scene changes.</summary>
public abstract class RoutineTweenDescr : CustomTweenDescr
{
    protected readonly float duration;
    protected readonly Curve animCurve;

    private readonly bool ignoreTimeScale;
    private Action? callback;
    private Action<object?>? callbackWithParam;
    private object? callbackParam;
    private Routine? tweenRoutine;

    protected RoutineTweenDescr(float startDelay, float duration, Curve animCurve, bool ignoreTimeScale)
    {
        this.duration = duration;
        this.animCurve = animCurve;
        this.ignoreTimeScale = ignoreTimeScale;
        // Runs before the subclass's constructor body has set its fields, so StartAfter must yield
        // before it reaches TweenRoutine.
        tweenRoutine = RoutineRunner.ImmortalInstance.RunRoutine(StartAfter(startDelay));
    }

    public override bool IsPaused { get; set; }

    protected float FrameSeconds => ignoreTimeScale ? GameTime.RealDelta : GameTime.Delta;

    /// <summary>
    /// The two overloads fill separate slots: setting one leaves the other in place, and DoCallback
    /// calls both, this one first.
    /// </summary>
    public override void SetOnComplete(Action? callback) => this.callback = callback;

    public override void SetOnComplete(Action<object?>? callback, object? callbackParam) =>
        (callbackWithParam, this.callbackParam) = (callback, callbackParam);

    public override void Cancel(bool callOnComplete = false)
    {
        tweenRoutine?.Stop();
        tweenRoutine = null;
        if (callOnComplete)
            DoCallback();
    }

    protected abstract IEnumerator TweenRoutine();

    protected void DoCallback()
    {
        callback?.Invoke();
        callbackWithParam?.Invoke(callbackParam);
    }

    private IEnumerator StartAfter(float startDelay)
    {
        yield return ignoreTimeScale ? Wait.RealSeconds(startDelay) : Wait.Seconds(startDelay);
        tweenRoutine = RoutineRunner.ImmortalInstance.RunRoutine(TweenRoutine());
    }
}
