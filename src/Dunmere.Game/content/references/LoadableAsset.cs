namespace Morvane.AssetBundles;

/// <summary>The base of a settings asset that lives in a bundle; the packaged resource "{T}Settings" says where.</summary>
public abstract class LoadableAsset<T> : SettingsAsset
    where T : LoadableAsset<T>
{
    private static T? instance;

    /// <summary>The asset, or null while its bundle cannot be had.</summary>
    public static T? Instance => instance.IsAlive() ? instance : instance = Load();

    private static T? Load()
    {
        var loadableSettings = AssetSettings.GetSettings(typeof(T))
            ?? throw new InvalidOperationException($"The package has no \"{typeof(T).Name}{AssetSettings.SUFFIX}\".");
        return CommonAssetBundleManager.LoadAssetFromBundleStatic<T>(loadableSettings.link);
    }
}
