/*
 * Looks up a scene's bundle in the scene descriptions and loads the scene from it. When the
 * target's bundle is absent, the downloading controller is asked to postpone the target, and the
 * downloading scene is loaded instead.
 */
using Morvane.AssetBundles;

namespace Morvane.SceneLoading;

/// <summary>
/// Loads scenes from bundles, by way of the downloading scene when the target's bundle is not on the device yet.
/// </summary>
public sealed class AssetBundleSceneLoader : SceneLoader
{
    private const string DefaultBundleName = "scenes";

    /// <summary>
    /// Without a container, a description or a bundle name, the scene is looked for in the default
    /// bundle.
    /// </summary>
    public static string GetBundleNameForScene(string scene) =>
        ScenesContainer.Instance?.GetSceneDescription(scene)?.AssetBundleName ?? DefaultBundleName;

    protected override IEnumerator GetTMPSceneLoadOperation()
    {
        DebugConsole.Log("TMPSceneLoadOperation started");
        yield return CommonAssetBundleManager.LoadLevelAsync(
            GetBundleNameForScene(TmpSceneName), TmpSceneName, isAdditive: false);
        DebugConsole.Log("TMPSceneLoadOperation finished");
    }

    protected override IEnumerator GetSceneLoadOperation()
    {
        var bundleName = GetBundleNameForScene(SceneName);
        if (!AssetBundleLocalStorage.ExistsDownloadedBundle(bundleName)
            && DownloadingSceneController.Instance?.PostponeScene(SceneName, bundleName) is true)
        {
            // The base class takes any active scene but "tmp" for the arrival, so the downloading
            // scene completes this screen too.
            yield return DownloadingSceneController.LoadWithoutLoaderScreen(SceneType.Downloading);
            yield break;
        }

        DebugConsole.Log("SceneLoadOperation started");
        yield return CommonAssetBundleManager.LoadLevelAsync(bundleName, SceneName, isAdditive: false);
        DebugConsole.Log("SceneLoadOperation finished " + SceneName);
    }
}
