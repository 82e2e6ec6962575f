namespace Levels;

/// <summary>Counts the collectables of the listed kinds, without moving them.</summary>
public class ResourcesCollector : Component, ICollector
{
    [SceneData] private List<string> availableResources = [];

    public event Action<ICollectable>? CollectEvent;

    /// <summary>The number of kinds, not of things.</summary>
    public int TotalCollected => data.Count;

    protected Dictionary<string, CollectableData> data { get; } = [];

    public bool TryCollect(ICollectable collectable) =>
        data.TryGetValue(collectable.Name, out var entry) && Collect(entry, collectable);

    /// <summary>Takes one unit of a kind off the count, and returns the last thing collected of that kind.</summary>
    public ICollectable? TryUnload(string name)
    {
        if (data.GetValueOrDefault(name) is not { amount: > 0 } entry)
            return null;

        entry.amount--;
        return entry.item;
    }

    public ICollectable? Pop() => throw new NotImplementedException("This collector is unloaded by kind.");

    protected override void OnCreate() => availableResources.ForEach(name => data[name] = new CollectableData(name));

    protected virtual bool Collect(CollectableData entry, ICollectable collectable)
    {
        entry.amount += collectable.Amount;
        entry.item = collectable;
        CollectEvent?.Invoke(collectable);
        return true;
    }

    /// <summary>What has been collected of one kind.</summary>
    protected sealed class CollectableData(string resourceName)
    {
        public string resourceName { get; } = resourceName;

        public ICollectable? item { get; set; }

        public int amount { get; set; }
    }
}
