using Morvane.AssetBundles;

namespace Colloquy;

/// <summary>Finds an asset that a sequence names: by its path in the bundle that the path begins with, else among the resources.</summary>
public static class SequencerAssets
{
    public static T? Load<T>(string name)
        where T : class
    {
        if (name.Length == 0)
            return null;

        var slash = name.IndexOf('/');
        if (slash > 0 && CommonAssetBundleManager.Instance is not null
            && CommonAssetBundleManager.LoadAssetFromBundleStatic<T>(name[..slash], name) is { } inBundle)
            return inBundle;

        return PackagedResources.Load<T>(name);
    }
}
