namespace Morvane.Engine;

/// <summary>A set of root objects that load and unload together.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public override string ToString() => Name;

    /// <summary>Fills the scene, and wakes its objects only when all of them are there to be found.</summary>
    internal void Populate(SceneAsset asset)
    {
        using var batch = ActivationBatch.Begin();
        foreach (var root in asset.MakeContent().Transform.ChildList.ToArray())
        {
            root.SetParent(null, keepWorldPlacement: false);
            root.SceneObject.MoveToScene(this);
            root.SceneObject.RefreshActivity(batch);
        }

        IsLoaded = true;
        batch.RunHooks();
    }

    /// <summary>Destroys every root, also those that come into being on the way.</summary>
    internal void Clear()
    {
        while (RootList.Count > 0)
            RootList[0].DestroyNow();

        IsLoaded = false;
    }
}
