namespace Colloquy;

/// <summary>The bundles that conversations load their assets from, before the packaged resources.</summary>
public sealed class AssetBundleManager
{
    public readonly HashSet<Bundle> bundles = [];

    public void RegisterAssetBundle(Bundle? bundle)
    {
        if (bundle is not null)
            bundles.Add(bundle);
    }

    public void UnregisterAssetBundle(Bundle? bundle)
    {
        if (bundle is not null)
            bundles.Remove(bundle);
    }

    /// <summary>From the first bundle that holds the name, else from the packaged resources; none when neither does.</summary>
    public object? Load(string name, Type? type = null)
    {
        foreach (var bundle in bundles)
        {
            if (bundle.AssetNames.Contains(name))
                return LoadFromBundle(bundle, name, type);
        }

        return PackagedResources.Load(name, type);
    }

    public static object? LoadFromBundle(Bundle bundle, string name, Type? type = null) => bundle.Load(name, type);
}
