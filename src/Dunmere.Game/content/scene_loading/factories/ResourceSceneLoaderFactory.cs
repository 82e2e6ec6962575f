/*
 * Starts a routine that loads the named resource, waits for the request, and hands the caller an
 * instance of the loader on its root.
 */
namespace Morvane.SceneLoading;

/// <summary>Takes its template from the packaged resources.</summary>
public sealed class ResourceSceneLoaderFactory : SceneLoaderFactory
{
    [SceneData] public string sceneLoaderTemplateName { get; set; } = "";

    public override void CreateSceneLoader(string sceneName, Action<SceneLoader?> callback) =>
        StartRoutine(CreateWhenLoaded(callback));

    private IEnumerator CreateWhenLoaded(Action<SceneLoader?> callback)
    {
        var request = PackagedResources.LoadAsync(sceneLoaderTemplateName);
        yield return request;
        // A result that is no Template becomes null here, and Create logs that and returns null.
        callback(Create((request.Result as Template)?.Root.Get<SceneLoader>()));
    }
}
