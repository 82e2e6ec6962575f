/*
 * Starts a routine that asks for the template asset only when it is not there yet, looks once a
 * frame until it is, and hands the caller an instance made by the inherited Create.
 */
using Morvane.AssetBundles;

namespace Morvane.SceneLoading;

/// <summary>Takes its template from a bundle, and waits for as long as that takes to arrive.</summary>
public sealed class CustomSceneLoaderFactory : SceneLoaderFactory
{
    [SceneData] private AssetReference sceneLoader = null!;

    public override void CreateSceneLoader(string sceneName, Action<SceneLoader?> callback) =>
        StartRoutine(CreateWhenLoaded(callback));

    private IEnumerator CreateWhenLoaded(Action<SceneLoader?> callback)
    {
        if (sceneLoader.Asset is null)
            sceneLoader.LoadAssetAsync();

        while (sceneLoader.Asset is null)
            yield return null;

        // An asset that is no Template, or has no SceneLoader on its root, ends in the error and
        // null.
        if ((sceneLoader.Asset as Template)?.Root.Get<SceneLoader>() is { } template)
        {
            callback(Create(template));
            yield break;
        }

        Log.Error("sceneLoader not instantiated: " + sceneLoader.PathToAsset.fullPath);
        callback(null);
    }
}
