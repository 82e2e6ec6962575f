/*
 * Multiplies the size of the collector's box collider on activation, and puts the remembered size
 * back on release.
 */
using Levels;
using Morvane.Engine.Collisions;

namespace Boosts;

/// <summary>Widens the reach within which the vehicle picks bundles up.</summary>
public sealed class MagnitBoost : Boost
{
    [SceneData] private float colliderSizeMultiplierX = 2;
    [SceneData] private float colliderSizeMultiplierY = 1;
    [SceneData] private float colliderSizeMultiplierZ = 1;

    /// <summary>Set while the reach is widened.</summary>
    private BoxCollider? trailerCollider;
    private Vector3 cachedSize;

    public override void Activate()
    {
        base.Activate();
        // Activated again while widened, it stops here: otherwise the widened size would be
        // remembered as the one to restore, and an X factor of 2 would become 4.
        if (trailerCollider is not null || S.DI<StorageResourcesCollector>()?.Get<BoxCollider>() is not { } reach)
            return;

        (trailerCollider, cachedSize) = (reach, reach.Size);
        reach.Size *= new Vector3(colliderSizeMultiplierX, colliderSizeMultiplierY, colliderSizeMultiplierZ);
    }

    public override void release()
    {
        trailerCollider?.Size = cachedSize;
        trailerCollider = null;
        base.release();
    }
}
