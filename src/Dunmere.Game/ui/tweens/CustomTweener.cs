using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>A tween described in a template, which can be run on any object.</summary>
public abstract class CustomTweener : Component
{
    [SceneData] protected Curve animCurve = Curve.Linear;

    /// <summary>Seconds.</summary>
    [SceneData] protected float duration;

    /// <summary>Seconds.</summary>
    [SceneData] protected float startDelay;

    [SceneData] protected bool ignoreTimeScale;

    public CustomTweenDescr TweenSelf(Action? callback = null) => TweenAnother(SceneObject, callback);

    public CustomTweenDescr TweenSelf(Action<object?> callback, object? callbackParam) =>
        TweenAnother(SceneObject, callback, callbackParam);

    public CustomTweenDescr TweenAnother(SceneObject? target, Action? callback = null)
    {
        var descr = TweenTarget(target);
        descr.SetOnComplete(callback);
        return descr;
    }

    public CustomTweenDescr TweenAnother(SceneObject? target, Action<object?> callback, object? callbackParam)
    {
        var descr = TweenTarget(target);
        descr.SetOnComplete(callback, callbackParam);
        return descr;
    }

    protected abstract CustomTweenDescr TweenTarget(SceneObject? target);

    /// <summary>Gives a library tween this tweener's timing. With nothing to animate, only the time passes.</summary>
    protected CustomLibTweenDescr Describe(Tween? tween) =>
        new((tween ?? Tweens.Delay(null, duration, () => { })).After(startDelay).Eased(animCurve).InRealTime(ignoreTimeScale));
}
