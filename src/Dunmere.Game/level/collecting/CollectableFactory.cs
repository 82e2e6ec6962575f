namespace Levels;

/// <summary>Hands out bundles by the name of their resource, and announces each one.</summary>
public sealed class CollectableFactory : PoolableFactory
{
    public event Action<CollectableResource?>? CreateEvent;

    public override PoolableComponent? Create(string? name, Transform beside)
    {
        var created = base.Create(name, beside);
        if (created is not null)
            CreateEvent?.Invoke(created as CollectableResource);

        return created;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ComponentProvider.RegisterComponent(this);
    }
}
