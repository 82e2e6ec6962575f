namespace Morvane.Engine;

/// <summary>A dormant object tree from which live ones are made.</summary>
public sealed class Template(SceneObject root) : Asset
{
    public SceneObject Root { get; } = root;

    public SceneObject Instantiate(Transform? parent = null) => SceneObject.Instantiate(Root, parent);

    /// <summary>Makes a copy and returns the given component of its root.</summary>
    public T Instantiate<T>(Transform? parent = null)
        where T : class =>
        Instantiate(parent).Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    protected override void OnDestroy() => Root.DestroyNow();
}
