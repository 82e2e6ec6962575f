namespace Morvane.AssetBundles;

/// <summary>Tells whoever packs the content which bundles travel together. The running game goes by the bundle map.</summary>
public sealed class AssetBundlePackageContentsContainer : SettingsAsset
{
    [SceneData] public AssetBundlePackageContents[] packages = [];
}

/// <summary>The bundles of one package.</summary>
public sealed class AssetBundlePackageContents
{
    [SceneData] public string packageName = "";
    [SceneData] public string[] bundleNames = [];

    public bool ContainsBundle(string bundleName) => bundleNames.Contains(bundleName);
}
