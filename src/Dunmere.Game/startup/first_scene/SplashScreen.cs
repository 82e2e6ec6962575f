namespace Morvane.Preloader;

/// <summary>Loads a built-in scene when the splash animation ends.</summary>
public sealed class SplashScreen : Component
{
    [SceneData] private string levelName = "";

    /// <summary>The end event of the animation.</summary>
    public void onAnimComplete() => Scenes.Load(levelName);
}
