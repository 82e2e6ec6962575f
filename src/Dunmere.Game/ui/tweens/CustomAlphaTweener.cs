/*
 * Builds a library fade between two alphas, to which Describe adds the delay, curve and choice of
 * clock.
 */
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>Fades its target.</summary>
public sealed class CustomAlphaTweener : CustomTweener
{
    [SceneData] private float from;
    [SceneData] private float to;

    protected override CustomTweenDescr TweenTarget(SceneObject? target) => Describe(target?.FadeTo(to, duration).From(from));
}
