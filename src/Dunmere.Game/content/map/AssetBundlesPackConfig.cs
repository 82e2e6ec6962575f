namespace Morvane.AssetBundles;

/// <summary>Which of the platform's asset packs delivers which bundle or package.</summary>
public sealed class AssetBundlesPackConfig
{
    [SceneData] public PackConfigItem[] packs = [];

    public string? GetPackForBundle(string bundleName) => Array.Find(packs, item => item.assetBundleName == bundleName)?.packName;
}

/// <summary>One bundle or package of an asset pack.</summary>
public sealed class PackConfigItem
{
    [SceneData] public string packName = "";
    [SceneData] public string assetBundleName = "";
}
