namespace Boosts;

/// <summary>Knows what each boost acts on. The first claim to a name wins.</summary>
public sealed class BoostContainer : Component
{
    private readonly Dictionary<string, IBoostable> boosts = [];

    public IBoostable? GetBoostable(string name) => boosts.GetValueOrDefault(name);

    public void AddBoostable(string name, IBoostable target) => boosts.TryAdd(name, target);

    public void AddBoostables(List<string> names, IBoostable target) => names.ForEach(name => AddBoostable(name, target));

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);
}
