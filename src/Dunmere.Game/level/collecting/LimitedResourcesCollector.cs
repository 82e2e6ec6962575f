namespace Levels;

/// <summary>A collector that refuses what would make it too heavy.</summary>
public sealed class LimitedResourcesCollector : ResourcesCollector
{
    [SceneData] private int capacity = 10;

    /// <summary>A kind without a row weighs 1.</summary>
    [SceneData] private List<ResourceWeight> weights = [];

    private readonly Dictionary<string, int> resourceWeights = [];

    public int CurrentWeight => data.Values.Sum(entry => entry.amount * WeightOf(entry));

    protected override void OnCreate()
    {
        base.OnCreate();
        weights.ForEach(row => resourceWeights[row.resourceName] = row.weight);
    }

    protected override bool Collect(CollectableData entry, ICollectable collectable) =>
        CurrentWeight + WeightOf(entry) * collectable.Amount <= capacity && base.Collect(entry, collectable);

    private int WeightOf(CollectableData entry) => resourceWeights.GetValueOrDefault(entry.resourceName, 1);

    /// <summary>What one unit of a kind weighs.</summary>
    public sealed class ResourceWeight
    {
        [SceneData] public string resourceName { get; set; } = "";

        [SceneData] public int weight { get; set; } = 1;
    }
}
