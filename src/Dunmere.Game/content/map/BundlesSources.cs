namespace Morvane.AssetBundles;

/// <summary>Where bundles come from. Names are matched with their variant, and one that the map lacks is an error.</summary>
public sealed class BundlesSources : SingletonAsset<BundlesSources>
{
    /// <summary>Whether bundles arrive as the platform's asset packs instead of files from the content server.</summary>
    [SceneData] public bool playAssetDelivery;

    [SceneData] public AssetBundlesMap bundlesSources = new();
    [SceneData] public AssetBundlesPackConfig bundlesPacks = new();

    private readonly Dictionary<string, string?> bundleToPackageCache = [];

    public string GetBundleSource(string bundleName) => Entry(bundleName).serverUrlPath;

    public int GetBundleSize(string bundleName) => Entry(bundleName).length;

    public string GetBundleHash(string bundleName) => Entry(bundleName).hash;

    public string GetBundleCrc(string bundleName) => Entry(bundleName).crc;

    public bool IsBundlePackage(string bundleName) => Entry(bundleName).IsBundlePackage;

    public string[] GetPackedBundlesNames(string bundleName) => Entry(bundleName).packedBundles;

    /// <summary>The first package that holds the bundle, or null.</summary>
    public string? GetPackageName(string bundleName)
    {
        if (!bundleToPackageCache.TryGetValue(bundleName, out var package))
        {
            package = bundlesSources.bundles.Find(entry => entry.packedBundles.Contains(bundleName))?.bundleName;
            bundleToPackageCache[bundleName] = package;
        }

        return package;
    }

    private BundleDescr Entry(string bundleName) =>
        bundlesSources.GetFirst(bundleName) ?? throw new KeyNotFoundException($"No bundle descr for :: {bundleName}");
}
