namespace Morvane.AssetBundles;

/// <summary>Loads a fixed set of bundles and says when they are in.</summary>
public interface IAssetBundleLoader
{
    void Load(Action? callback, bool markBundlesAsImmortal);
}
