namespace Levels;

/// <summary>A set of pools, each known by the name of its object.</summary>
public class PoolableFactory : Component
{
    [SceneData] private ObjectPoolWrapper[] factories = [];

    private Dictionary<string, ObjectPoolWrapper> map = [];

    /// <summary>Takes an object and puts it where another stands, as its sibling. Null when no pool has that name.</summary>
    public virtual PoolableComponent? Create(string? name, Transform beside) =>
        name is not null && map.TryGetValue(name, out var pool) ? Take(pool, beside) : null;

    /// <summary>Makes copies behind the loading screen, so that play later takes them without making any.</summary>
    public void Reserve(string name, int total)
    {
        if (map.TryGetValue(name, out var pool))
            pool.Reserve(total);
    }

    protected static Dictionary<string, ObjectPoolWrapper> ByName(ObjectPoolWrapper[] pools) =>
        pools.GroupBy(pool => pool.Name).ToDictionary(namesakes => namesakes.Key, namesakes => namesakes.Last());

    protected static PoolableComponent? Take(ObjectPoolWrapper pool, Transform beside)
    {
        var taken = pool.getObject<PoolableComponent>();
        taken?.Transform.SetParent(beside.Parent, keepWorldPlacement: false);
        taken?.Transform.Position = beside.Position;
        return taken;
    }

    protected override void OnCreate() => map = ByName(factories);
}
