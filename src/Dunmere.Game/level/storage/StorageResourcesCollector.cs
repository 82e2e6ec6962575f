using Morvane.UserData;

namespace Levels;

/// <summary>The vehicle's collector: loads the current trailer, and moves the load when an upgrade replaces it.</summary>
public sealed class StorageResourcesCollector : Component, ICollector
{
    /// <summary>The upgrade whose steps are the trailers.</summary>
    public const string StorageItem = "storage";

    private ResourceUserData? storageUserData;

    /// <summary>Null while a switch is under way.</summary>
    private StoragePlaces? storage;

    /// <summary>Raised when the load lies in the new storage.</summary>
    public event Action<StoragePlaces?>? StorageUpdated;

    public int TotalCollected => storage?.Count ?? 0;

    public bool TryCollect(ICollectable collectable) => storage?.Push(collectable) ?? false;

    public ICollectable? TryUnload(string name) => Pop();

    public ICollectable? Pop() => storage?.Pop();

    /// <summary>Hands <paramref name="onChange"/> the storage in the scene now, and each later one until <see cref="Unfollow"/>.</summary>
    public void Follow(Action<StoragePlaces?> onChange)
    {
        StorageUpdated += onChange;
        onChange(S.DI<StoragePlaces>());
    }

    /// <summary>Stops handing out storages, and hands <paramref name="onChange"/> none, so that it lets go of the last.</summary>
    public void Unfollow(Action<StoragePlaces?> onChange)
    {
        StorageUpdated -= onChange;
        onChange(null);
    }

    protected override void OnStart()
    {
        SceneComponentProvider.RegisterComponent(this);
        storageUserData = S.Require<UpgradeController>().GetState(StorageItem).ud;
        storageUserData.ValueChangedEvent += SwitchStorage;
        SwitchStorage(storageUserData.Value);
    }

    protected override void OnDestroy() => storageUserData?.ValueChangedEvent -= SwitchStorage;

    private void SwitchStorage(int previousLevel)
    {
        var old = storage;
        storage = null;
        StartRoutine(SceneLookup.Await<StoragePlaces>(found =>
        {
            storage = found;
            while (found is not null && found != old && old?.Pop() is { } item)
                found.Push(item);

            StorageUpdated?.Invoke(found);
        }));
    }
}
