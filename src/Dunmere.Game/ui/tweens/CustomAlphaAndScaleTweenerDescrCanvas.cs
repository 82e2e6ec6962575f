/*
 * Adds a uniform scale to the canvas fade. The base routine calls Apply in each running frame with
 * the elapsed share of the duration, and Finish once the time is up, which sets both goals
 * outright.
 */
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Fades and scales a canvas group, and ends exactly on its goals.</summary>
public sealed class CustomAlphaAndScaleTweenerDescrCanvas(
    SceneObject? target,
    float from,
    float to,
    float startDelay,
    float duration,
    Curve animCurve,
    float scaleFrom,
    float scaleTo,
    Curve scaleCurve,
    bool ignoreTimeScale)
    : RoutineCanvasAlphaTweenDescr(target, from, to, startDelay, duration, animCurve, ignoreTimeScale)
{
    public float ScaleFrom { get; } = scaleFrom;

    public float ScaleTo { get; } = scaleTo;

    protected override void Apply(CanvasGroup group, float progress)
    {
        base.Apply(group, progress);
        group.Transform.LocalScale = new Vector3(float.Lerp(ScaleFrom, ScaleTo, scaleCurve.Evaluate(progress)));
    }

    protected override void Finish()
    {
        // With the canvas gone, the completion callbacks are not called either.
        if (!canvas.IsAlive())
            return;

        canvas.Alpha = base.to;
        canvas.Transform.LocalScale = new Vector3(ScaleTo);
        // Comes last, so that the callbacks already find the final alpha and scale.
        base.Finish();
    }
}
