namespace Levels;

/// <summary>A spot of a storage that holds some bundles.</summary>
public abstract class AbstractResourcePlace : Component
{
    /// <summary>The height of what lies here, in the storage's own units.</summary>
    public virtual float Height => 1;

    public virtual int Capacity => 1;

    public abstract ICollectable? Pop();

    public abstract bool CanBePushed(ICollectable collectable);

    public bool Push(ICollectable collectable)
    {
        if (!CanBePushed(collectable) || collectable is not CollectableResource resource)
            return false;

        Add(resource);
        return true;
    }

    protected abstract void Add(CollectableResource resource);
}
