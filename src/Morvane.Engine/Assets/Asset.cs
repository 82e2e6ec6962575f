namespace Morvane.Engine;

/// <summary>Shared content that is loaded from the package or from a bundle. Copies of an object share its assets.</summary>
public abstract class Asset : IDestroyable
{
    public string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>Unloads the asset. References to it then test as not alive.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        OnDestroy();
    }

    public override string ToString() => $"{GetType().Name} {Name}";

    /// <summary>Called by the loader once all scene data is set.</summary>
    protected internal virtual void OnLoaded() { }

    protected virtual void OnDestroy() { }
}
