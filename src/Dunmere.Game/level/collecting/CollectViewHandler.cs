/*
 * Makes each collected CollectableResource a child of this object and glides it to the local
 * origin within a second, listening to the collector only while enabled.
 */
using Morvane.Engine.Tweening;

namespace Levels;

/// <summary>Pulls what a collector takes into this object.</summary>
public sealed class CollectViewHandler : Component
{
    private const float PullSeconds = 1;

    [SceneData] private ResourcesCollector collector = null!;

    protected override void OnEnable() => collector.CollectEvent += OnCollect;

    protected override void OnDisable() => collector.CollectEvent -= OnCollect;

    private void OnCollect(ICollectable collectable)
    {
        if (collectable is not CollectableResource resource)
            return;

        // The parent must change first: Vector3.Zero is a local target, so it means this object's
        // position only once the bundle is its child.
        resource.Transform.SetParent(Transform);
        resource.Transform.MoveLocal(Vector3.Zero, PullSeconds).Eased(Ease.InCubic);
    }
}
