using Morvane.UI.Popups;

namespace Morvane.SceneLoading;

/// <summary>Makes a loader screen from a template for each scene change, and disposes of it afterwards.</summary>
public class SceneLoaderFactory : Component
{
    [SceneData] public SceneLoader? sceneLoaderTemplate { get; set; }

    /// <summary>Calls back exactly once, now or after loading; with null when there is no usable template.</summary>
    public virtual void CreateSceneLoader(string sceneName, Action<SceneLoader?> callback) =>
        callback(Create(sceneLoaderTemplate));

    /// <summary>Loader screens stand with the popups, which outlive scenes.</summary>
    protected static Transform? GetParent(SceneObject source) => D.I<IPopupParentProvider>()?.GetPopupParent(source.Layer);

    protected SceneLoader? Create(SceneLoader? template)
    {
        if (template is null)
        {
            Log.Error($"{GetType().Name} instantiate of null");
            return null;
        }

        var loader = SceneObject.Instantiate(template, GetParent(template.SceneObject));
        loader.Destroyed += OnDestroyed;
        return loader;
    }

    protected virtual void OnDestroyed(SceneLoader loader)
    {
        loader.Destroyed -= OnDestroyed;
        loader.SceneObject.Destroy();
    }
}
