/*
 * Raises sceneLoadStarted synchronously before handing the load to Scenes, for additive and
 * asynchronous loads as well. A handler that throws therefore keeps the load from being requested.
 * A load asked of Scenes directly raises no such event, and the scene's locator keeps its
 * services.
 */
namespace Morvane.Core;

/// <summary>The front for scene loads: it announces each before it begins, which empties the scene's locator.</summary>
public static class SceneLoadHelper
{
    public static event Action? sceneLoadStarted;

    public static Scene LoadScene(string sceneName, SceneLoadMode mode = SceneLoadMode.Single)
    {
        sceneLoadStarted?.Invoke();
        return Scenes.Load(sceneName, mode);
    }

    public static Scene LoadScene(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        sceneLoadStarted?.Invoke();
        return Scenes.Load(buildIndex, mode);
    }

    public static LoadOperation LoadSceneAsync(string sceneName, SceneLoadMode mode = SceneLoadMode.Single)
    {
        sceneLoadStarted?.Invoke();
        return Scenes.LoadAsync(sceneName, mode);
    }

    public static LoadOperation LoadSceneAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single)
    {
        sceneLoadStarted?.Invoke();
        return Scenes.LoadAsync(buildIndex, mode);
    }
}
