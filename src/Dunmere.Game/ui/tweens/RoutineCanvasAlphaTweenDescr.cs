using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Fades a canvas group. It stops at the last frame's value, a little short of its goal.</summary>
public class RoutineCanvasAlphaTweenDescr : RoutineTweenDescr
{
    protected readonly CanvasGroup? canvas;
    protected readonly float to;

    private readonly float from;

    /// <param name="target">A canvas group, or an object that has one.</param>
    public RoutineCanvasAlphaTweenDescr(
        object? target, float from, float to, float startDelay, float duration, Curve animCurve, bool ignoreTimeScale)
        : base(startDelay, duration, animCurve, ignoreTimeScale)
    {
        this.from = from;
        this.to = to;
        canvas = target as CanvasGroup ?? (target as SceneObject)?.Get<CanvasGroup>();
        if (canvas is null)
            DebugConsole.Log($"There is no tweenTarget {target}", LogLevel.Error);
        else
            canvas.Alpha = from;
    }

    protected override IEnumerator TweenRoutine()
    {
        yield return null;
        for (var elapsed = 0f; elapsed < duration; elapsed += FrameSeconds)
        {
            // A pause skips a single frame, so a paused tween goes on at half pace.
            if (IsPaused)
                yield return null;
            if (!canvas.IsAlive())
                yield break;

            Apply(canvas, elapsed / duration);
            yield return null;
        }

        Finish();
    }

    protected virtual void Apply(CanvasGroup group, float progress) =>
        group.Alpha = Maths.Lerp(from, to, animCurve.Evaluate(progress));

    protected virtual void Finish() => DoCallback();
}
