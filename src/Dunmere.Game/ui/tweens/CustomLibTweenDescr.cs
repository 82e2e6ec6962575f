/*
 * Forwards pausing, completion and cancelling to the library tween it holds, so that callers can
 * treat it like a routine-driven one.
 */
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>The handle to a tween of the engine's library.</summary>
public class CustomLibTweenDescr(Tween tween) : CustomTweenDescr
{
    public Tween LibTweenDescr { get; set; } = tween;

    public override bool IsPaused
    {
        get => LibTweenDescr.IsPaused;
        set => LibTweenDescr.IsPaused = value;
    }

    public override void SetOnComplete(Action? callback) => LibTweenDescr.OnComplete(callback);

    /// <summary>
    /// The parameter is captured now and handed over on completion; a null callback completes
    /// silently.
    /// </summary>
    public override void SetOnComplete(Action<object?>? callback, object? callbackParam) =>
        LibTweenDescr.OnComplete(() => callback?.Invoke(callbackParam));

    public override void Cancel(bool callOnComplete = false) => LibTweenDescr.Cancel(callOnComplete);
}
