using Morvane.AssetBundles;
using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>The icon of each resource, by the resource's name.</summary>
public sealed class ResourceViewContainer : Component
{
    [SceneData] private Resources[] resourceViews = [];

    /// <summary>Null for a resource that has no icon.</summary>
    public Sprite? GetViewByName(string resourceName) =>
        Array.Find(resourceViews, view => view.resourceName == resourceName)?.img.Sprite;

    protected override void OnCreate() => ComponentProvider.RegisterComponent(this);

    /// <summary>One resource and its icon.</summary>
    public sealed class Resources
    {
        [SceneData] public string resourceName = "";
        [SceneData] public ImageAssetReference img = null!;
    }
}
