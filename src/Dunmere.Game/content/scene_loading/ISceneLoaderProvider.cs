namespace Morvane.SceneLoading;

/// <summary>Lets a feature choose the loader screen for the scenes that it cares about.</summary>
public interface ISceneLoaderProvider
{
    /// <summary>The factory for a scene, or null to leave the choice to others.</summary>
    SceneLoaderFactory? GetSceneLoaderFactory(string sceneName);
}
