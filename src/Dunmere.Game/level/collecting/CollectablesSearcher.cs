/*
 * Keeps a list, without duplicates, of the collectables inside this object's trigger. An entry
 * joins on trigger enter and leaves on whichever comes first: trigger exit, its release to the
 * pool, or a push into the storage now followed. All of these end in Forget, which also drops the
 * release subscription made on entry.
 */
using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>Knows the bundles that lie on the ground around the vehicle.</summary>
public sealed class CollectablesSearcher : Component
{
    private readonly Action<IPoolableObject> onReleased;
    private StorageResourcesCollector? collector;
    private StoragePlaces? storage;

    public CollectablesSearcher() => onReleased = OnReleased;

    public List<ICollectable> Collectables { get; } = [];

    protected override void OnStart()
    {
        SceneComponentProvider.RegisterComponent(this);
        collector = S.Require<StorageResourcesCollector>();
        collector.Follow(Follow);
    }

    protected override void OnDestroy()
    {
        collector?.Unfollow(Follow);
        // Walks backwards because Forget removes from this same list; forwards, each removal would
        // shift the next entry into the index just passed.
        for (var i = Collectables.Count - 1; i >= 0; i--)
            Forget(Collectables[i]);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<ICollectable>() is not { } collectable || Collectables.Contains(collectable))
            return;

        Collectables.Add(collectable);

        // The bundles of a level that is left go to their pools without an exit notice.
        (collectable as IPoolableObject)?.readyToReleaseEventHandler += onReleased;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Get<ICollectable>() is { } collectable)
            Forget(collectable);
    }

    private void Follow(StoragePlaces? next)
    {
        // The old storage is let go before the field is overwritten, or its pushes would go on
        // calling Forget.
        storage?.PushCollectableEvent -= Forget;
        storage = next;
        storage?.PushCollectableEvent += Forget;
    }

    private void OnReleased(IPoolableObject collectable) => Forget((ICollectable)collectable);

    private void Forget(ICollectable collectable)
    {
        // Remove gives false for something no longer listed, so a second notice about the same
        // collectable does nothing.
        if (Collectables.Remove(collectable))
            (collectable as IPoolableObject)?.readyToReleaseEventHandler -= onReleased;
    }
}
