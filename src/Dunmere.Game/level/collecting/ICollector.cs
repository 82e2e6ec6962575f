namespace Levels;

/// <summary>Something that picks collectables up and can be unloaded.</summary>
public interface ICollector
{
    int TotalCollected { get; }

    bool TryCollect(ICollectable collectable);

    ICollectable? TryUnload(string name);

    ICollectable? Pop();
}
