/*
 * Starts a routine-driven tween rather than a library one, so it bypasses Describe and hands the
 * timing to the constructor, which sets the starting alpha at once, before the delay.
 */
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>Fades and scales the canvas group of its target.</summary>
public sealed class CustomCanvasAlphaAndScaleTweener : CustomTweener
{
    [SceneData] private float from;
    [SceneData] private float to;
    [SceneData] private float scaleFrom;
    [SceneData] private float scaleTo;
    [SceneData] private Curve scaleCurve = Curve.Linear;

    protected override CustomTweenDescr TweenTarget(SceneObject? target) => new CustomAlphaAndScaleTweenerDescrCanvas(
        target, from, to, startDelay, duration, animCurve, scaleFrom, scaleTo, scaleCurve, ignoreTimeScale);
}
