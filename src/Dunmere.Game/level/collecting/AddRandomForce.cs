using Morvane.Engine.Collisions;
using Morvane.Engine.Tweening;

namespace Levels;

/// <summary>Makes a newly dropped bundle hop and spin.</summary>
public sealed class AddRandomForce : Component
{
    [SceneData] private BoxCollider boxCollider = null!;

    /// <summary>A curve that ends at 0 brings the bundle back to the ground.</summary>
    [SceneData] private Curve tweenCurve = Curve.Linear;
    [SceneData] private float tweenTime = 0.5f;

    /// <summary>The height of the hop, in heights of the bundle.</summary>
    [SceneData] private int upForNth = 5;

    private float ySize;
    private Tween? rise;
    private Tween? spin;

    protected override void OnCreate() => ySize = boxCollider.Size.Y;

    protected override void OnEnable() => StartRoutine(Hop());

    /// <summary>
    /// Only the hop: a sold bundle whose trailer an upgrade switches off must still land, to get back to its pool.
    /// </summary>
    protected override void OnDisable()
    {
        rise?.Cancel();
        spin?.Cancel();
    }

    private IEnumerator Hop()
    {
        // The factory places the bundle only after it has woken it, and a collector may snatch it in the meantime.
        yield return null;
        if (!boxCollider.Enabled)
            yield break;

        Transform.EulerAngles = new Vector3(90, 0, 0);
        Transform.Position += Vector3.UnitY * (ySize / 2);
        rise = Transform.MoveY(Transform.Position.Y + ySize * upForNth, tweenTime).Eased(tweenCurve);
        spin = Transform.RotateBy(Vector3.UnitY, Chance.Range(0, 180), tweenTime);
    }
}
