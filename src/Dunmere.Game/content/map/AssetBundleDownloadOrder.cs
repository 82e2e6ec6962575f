namespace Morvane.AssetBundles;

/// <summary>The order in which bundles are fetched in the background.</summary>
public sealed class AssetBundleDownloadOrder : SettingsAsset
{
    [SceneData] public AssetBundleDownloadInfo[] toDownload = [];

    /// <summary>The place of a bundle, in whichever variant; -1 when it is not listed.</summary>
    public int GetIndexInOrder(string name) =>
        Array.FindIndex(toDownload, entry => CommonAssetBundleManager.IsSameBundle(entry.bundleName, name));
}

/// <summary>One entry of the download order.</summary>
public sealed class AssetBundleDownloadInfo
{
    /// <summary>Written in one variant, and fetched in the active one.</summary>
    [SceneData] public string bundleName = "";

    [SceneData] public int softDownloadAt;

    /// <summary>The player level from which play does not go on without this bundle.</summary>
    [SceneData] public int hardDownloadAt;
}
