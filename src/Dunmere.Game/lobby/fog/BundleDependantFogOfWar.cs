using Morvane.AssetBundles;

namespace Lobby;

/// <summary>Covers an area whose bundle has not loaded yet, and goes for good once it has.</summary>
public sealed class BundleDependantFogOfWar : AbstractFogOfWar
{
    [SceneData] public string assetBundleName = "";

    public override bool ShouldBeActive => CommonAssetBundleManager.Instance?.IsBundleLoaded(assetBundleName) is not true;

    public override void EnableFog(float duration) => SceneObject.SetActive(true);

    public override void DisableFog(float duration)
    {
        if (SceneObject.IsAlive())
            SceneObject.Destroy();
    }
}
