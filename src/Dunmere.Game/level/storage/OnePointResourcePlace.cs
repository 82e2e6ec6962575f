using Morvane.Engine.Collisions;
using Morvane.Engine.Tweening;

namespace Levels;

/// <summary>A stack of bundles. Each new one arcs in from wherever it lay.</summary>
public sealed class OnePointResourcePlace : AbstractResourcePlace
{
    [SceneData] private Transform placePoint = null!;

    /// <summary>From one bundle to the next, in sizes of the lower one.</summary>
    [SceneData] private Vector3 offset = Vector3.UnitY;

    private readonly Stack<CollectedItem> stack = [];
    private IStoragePlaceTweenSettings flight = null!;

    /// <summary>Where the next bundle lands.</summary>
    private Vector3 deltaVector;

    [SceneData] public int stackSize { get; set; } = 1;

    public override float Height => deltaVector.Y;

    public override int Capacity => stackSize;

    public override bool CanBePushed(ICollectable collectable) =>
        stack.Count < stackSize && collectable.Width * collectable.Height == 1;

    public override ICollectable? Pop()
    {
        if (!stack.TryPop(out var top))
            return null;

        // A bundle that is sold while still in the air must not be pulled back.
        top.Flight?.Cancel();
        top.Box?.Enabled = true;
        deltaVector = top.Slot;
        return top.Item;
    }

    protected override void OnCreate() => flight = D.Require<IStoragePlaceTweenSettings>();

    protected override void Add(CollectableResource resource)
    {
        var box = resource.Get<BoxCollider>();
        box?.Enabled = false;
        stack.Push(new CollectedItem(resource, box, deltaVector, box is null ? null : FlyIn(resource.Transform, deltaVector)));
        deltaVector += (box?.Size ?? default) * offset;
    }

    private Tween FlyIn(Transform bundle, Vector3 slot)
    {
        Tweens.Cancel(bundle.SceneObject);
        bundle.SetParent(placePoint);
        bundle.LocalScale = Vector3.One;
        var (start, startRotation) = (bundle.LocalPosition, bundle.LocalRotation);
        return Tweens.Value(bundle.SceneObject, 0, 1, flight.Duration, t =>
        {
            var lift = flight.VerticalCurve.Evaluate(t) * flight.VerticalDelta;
            bundle.LocalPosition = t < 1 ? Vector3.Lerp(start, slot, t) + Vector3.UnitY * lift : slot;
            bundle.LocalRotation = Quaternion.Slerp(startRotation, Quaternion.Identity, t);
        });
    }

    private readonly record struct CollectedItem(ICollectable Item, BoxCollider? Box, Vector3 Slot, Tween? Flight);
}
