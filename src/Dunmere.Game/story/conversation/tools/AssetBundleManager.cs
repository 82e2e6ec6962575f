namespace Colloquy;

/// <summary>The bundles in which the conversation engine looks for its assets before the packaged resources.</summary>
public sealed class AssetBundleManager
{
    private readonly HashSet<Bundle> bundles = [];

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

    public object? Load(string name) => Load(name, typeof(Asset));

    public object? Load(string name, Type type)
    {
        foreach (var bundle in bundles)
        {
            if (LoadFromBundle(bundle, name, type) is { } found)
                return found;
        }

        return PackagedResources.Load(name, type);
    }

    public object? LoadFromBundle(Bundle bundle, string name) => LoadFromBundle(bundle, name, typeof(Asset));

    public object? LoadFromBundle(Bundle bundle, string name, Type type) => bundle.Load(name, type);
}
