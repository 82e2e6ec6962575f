/*
 * Finds the SceneLoader beside it on creation, routes three of its events to overridable handlers
 * that do nothing by default, and unsubscribes on destruction.
 */
namespace Morvane.SceneLoading;

/// <summary>The base of components that follow the loader of their own object through a scene change.</summary>
public abstract class SceneLoaderComponent : Component
{
    protected SceneLoader sceneLoader { get; private set; } = null!;

    /// <summary>
    /// An override must call this, or the handlers stay unattached and sceneLoader stays null.
    /// </summary>
    protected override void OnCreate()
    {
        sceneLoader = Get<SceneLoader>() ?? throw new InvalidOperationException($"{this} needs a scene loader beside it.");
        sceneLoader.Inited += OnInited;
        sceneLoader.SceneLoadingBegan += OnSceneLoadingBegan;
        sceneLoader.SceneLoadingCompleted += OnSceneLoadingCompleted;
    }

    protected override void OnDestroy()
    {
        // The loader may go before this component does, and then there is nothing left to
        // unsubscribe from.
        if (!sceneLoader.IsAlive())
            return;

        sceneLoader.Inited -= OnInited;
        sceneLoader.SceneLoadingBegan -= OnSceneLoadingBegan;
        sceneLoader.SceneLoadingCompleted -= OnSceneLoadingCompleted;
    }

    protected virtual void OnInited(SceneLoader loader)
    {
    }

    protected virtual void OnSceneLoadingBegan(SceneLoader loader)
    {
    }

    protected virtual void OnSceneLoadingCompleted(SceneLoader loader)
    {
    }
}
