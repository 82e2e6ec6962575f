using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>A bundle that lies on the field until a collector takes it.</summary>
public sealed class CollectableResource : PoolableComponent, ICollectable
{
    [SceneData] private string resourceName = "";

    [SceneData] public int Amount { get; private set; }

    [SceneData] public int Width { get; private set; } = 1;

    [SceneData] public int Height { get; private set; } = 1;

    public bool IsCollected { get; private set; }

    string ICollectable.Name => resourceName;

    /// <summary>Returns a bundle that nobody has picked up; a collected one is its owner's.</summary>
    public void TryReturnToPool()
    {
        if (!IsCollected)
            onReadyToRelease();
    }

    public void Sell() => onReadyToRelease();

    protected override void onBusy()
    {
        base.onBusy();
        IsCollected = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<ICollector>() is { } collector)
            IsCollected = collector.TryCollect(this);
    }
}
