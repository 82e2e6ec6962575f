using Morvane.AssetBundles;

namespace Morvane.UI;

/// <summary>Links to one-shot animations, found by their short names.</summary>
public sealed class OneShotAnimContainer : Component
{
    [SceneData] private AssetReference[] animations = [];

    public AssetReference? GetAnimationByName(string name) => Array.Find(animations, link => link.PathToAsset.shortName == name);
}
