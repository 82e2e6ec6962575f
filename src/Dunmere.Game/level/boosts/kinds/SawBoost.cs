/*
 * Replaces the local scale of the affected object while the boost runs, and gives that same object
 * its old scale back on release.
 */
namespace Boosts;

/// <summary>Makes the saws huge.</summary>
public sealed class SawBoost : Boost
{
    [SceneData] private float sawSize = 1;

    /// <summary>Set while the saws are enlarged.</summary>
    private SceneObject? cachedGO;
    private Vector3 cachedScale;

    public override void Activate()
    {
        base.Activate();
        // A repeated activation must not remember the enlarged scale as the old one.
        if (cachedGO is not null || AffectedGO is not { } saws)
            return;

        (cachedGO, cachedScale) = (saws, saws.Transform.LocalScale);
        saws.Transform.LocalScale = new Vector3(sawSize);
    }

    public override void release()
    {
        cachedGO?.Transform.LocalScale = cachedScale;
        cachedGO = null;
        base.release();
    }
}
