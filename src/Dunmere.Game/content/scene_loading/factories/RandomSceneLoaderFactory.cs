/*
 * Picks a random background, sees to it that its bundle is loaded, and only then creates the
 * screen and sets the picture on it. The caller gets the dressed screen from a routine, possibly
 * many frames later. Without a bundle manager or a list of backgrounds, the plain template is used
 * at once.
 */
using Morvane.AssetBundles;
using Morvane.Engine.Rendering;

namespace Morvane.SceneLoading;

/// <summary>Dresses the loader screen in a random background, once the bundle of variants is at hand.</summary>
public sealed class RandomSceneLoaderFactory : SceneLoaderFactory
{
    public override void CreateSceneLoader(string sceneName, Action<SceneLoader?> callback)
    {
        if (CommonAssetBundleManager.Instance is { } bundles && BackgroundsList.Instance is { } backgrounds)
            StartRoutine(CreateDressed(bundles, backgrounds, callback));
        else
            base.CreateSceneLoader(sceneName, callback);
    }

    private IEnumerator CreateDressed(
        CommonAssetBundleManager bundles, BackgroundsList backgrounds, Action<SceneLoader?> callback)
    {
        // Either resolution of the variants counts, and the list makes its choice knowing whether
        // one is there.
        var hasVariants = bundles.IsBundleLoaded("loadersvariants.hd") || bundles.IsBundleLoaded("loadersvariants.md");
        DebugConsole.Log("Choosing loader " + hasVariants);
        var background = backgrounds.GetRandomBackground(hasVariants);
        DebugConsole.Log($"Got background: {background.fullPath} from {background.assetBundleName}");

        if (!bundles.IsBundleLoaded(background.assetBundleName))
        {
            DebugConsole.Log("Waiting for bundle to be loaded");
            bundles.LoadBundle(background.assetBundleName);
            while (!bundles.IsBundleLoaded(background.assetBundleName))
                yield return null;
        }

        // Created after the wait, so that no screen stands there without its background.
        var loader = Create(sceneLoaderTemplate);
        loader?.SetBackground(CommonAssetBundleManager.LoadAssetFromBundleStatic<Sprite>(background, allowSyncLoad: true));
        callback(loader);
    }
}
