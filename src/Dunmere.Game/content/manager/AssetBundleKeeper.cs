/*
 * Holds one reference on a named bundle from OnStart or Setup until destruction. The name comes
 * from the scene or from Setup, which must be called before a reference is held; referenceAdded
 * keeps it from being taken twice or given back without having been taken.
 */
namespace Morvane.AssetBundles;

/// <summary>Keeps a bundle and its dependencies loaded for as long as it exists.</summary>
public sealed class AssetBundleKeeper : Component
{
    [SceneData] private string assetBundleName = "";

    private bool referenceAdded;

    public void Setup(string name)
    {
        if (referenceAdded)
            throw new InvalidOperationException("One should not setup AssetBundleKeeper after adding immortal ref");

        assetBundleName = name;
        TryKeepBundle();
    }

    public void TryKeepBundle()
    {
        if (string.IsNullOrEmpty(assetBundleName) || referenceAdded)
            return;

        referenceAdded = true;
        CommonAssetBundleManager.Instance?.ForbidUnloadingOfBundle(assetBundleName);
    }

    protected override void OnStart() => TryKeepBundle();

    protected override void OnDestroy()
    {
        // While the application quits, the reference is not given back.
        if (referenceAdded && !App.IsQuitting)
            CommonAssetBundleManager.Instance?.RemoveFromImmortalBundles(assetBundleName);

        referenceAdded = false;
    }
}
