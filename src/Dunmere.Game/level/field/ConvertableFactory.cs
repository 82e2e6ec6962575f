namespace Levels;

/// <summary>Hands out the field's items, single and big, and announces each one.</summary>
public sealed class ConvertableFactory : PoolableFactory
{
    [SceneData] private ObjectPoolWrapper[] factoriesBig = [];

    private Dictionary<string, ObjectPoolWrapper> mapBig = [];

    public event Action<ConvertableToCollectableResource>? CreateEvent;

    public override PoolableComponent? Create(string? name, Transform beside) => Announce(base.Create(name, beside));

    /// <summary>Places an item on a cell. A kind without a big form gives its single one.</summary>
    public ConvertableToCollectableResource? Create(Transform beside, string name, GridPoint cell, int size)
    {
        var taken = size != 1 && mapBig.TryGetValue(name, out var pool) ? Take(pool, beside) : base.Create(name, beside);
        (taken as ConvertableToCollectableResource)?.Settle(cell, size);
        return Announce(taken);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mapBig = ByName(factoriesBig);
        ComponentProvider.RegisterComponent(this);
    }

    private ConvertableToCollectableResource? Announce(PoolableComponent? taken)
    {
        if (taken is not ConvertableToCollectableResource item)
            return null;

        CreateEvent?.Invoke(item);
        return item;
    }
}
