/*
 * Hands out the scene's own loader screen again and again, moved under the popup parent and
 * switched on, instead of making copies.
 */
namespace Morvane.SceneLoading;

/// <summary>Reuses one loader screen that is already in the scene, switching it on and off.</summary>
public sealed class PreloadedLoaderSceneLoaderFactory : SceneLoaderFactory
{
    public override void CreateSceneLoader(string sceneName, Action<SceneLoader?> callback)
    {
        if (sceneLoaderTemplate is not { } loader || !loader.IsAlive())
        {
            callback(Create(template: null));
            return;
        }

        loader.Transform.SetParent(GetParent(loader.SceneObject), keepWorldPlacement: false);
        loader.SceneObject.SetActive(true);
        loader.Destroyed += OnDestroyed;
        callback(loader);
    }

    /// <summary>
    /// Destroying the screen would leave nothing for the next change. The handler is removed
    /// because each creation adds it anew.
    /// </summary>
    protected override void OnDestroyed(SceneLoader loader)
    {
        loader.Destroyed -= OnDestroyed;
        loader.SceneObject.SetActive(false);
    }
}
