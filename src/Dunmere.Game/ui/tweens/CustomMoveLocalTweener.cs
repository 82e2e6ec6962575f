/*
 * Builds a library move in the parent's space; without a target, Describe puts a plain delay of
 * the same duration in its place.
 */
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>Moves its target between two local positions.</summary>
public sealed class CustomMoveLocalTweener : CustomTweener
{
    [SceneData] private Vector3 from;
    [SceneData] private Vector3 to;

    protected override CustomTweenDescr TweenTarget(SceneObject? target) =>
        Describe(target?.Transform.MoveLocal(to, duration).From(from));
}
