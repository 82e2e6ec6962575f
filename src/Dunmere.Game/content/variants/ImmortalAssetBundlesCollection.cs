/*
 * Hands out the configured names as a read-only view or as an array the caller may change freely,
 * and tests membership by IsSameBundle rather than by equal text.
 */
namespace Morvane.AssetBundles;

/// <summary>The bundles that are loaded at start-up and never unloaded.</summary>
public sealed class ImmortalAssetBundlesCollection : SingletonAsset<ImmortalAssetBundlesCollection>
{
    [SceneData] private List<string> immortalBundles = [];

    public IEnumerable<string> Enumerate() => immortalBundles.AsReadOnly();

    public string[] GetImmortalBundlesCopy() => [.. immortalBundles];

    public bool IsBundleImmortal(string bundleName) =>
        immortalBundles.Exists(name => CommonAssetBundleManager.IsSameBundle(name, bundleName));
}
