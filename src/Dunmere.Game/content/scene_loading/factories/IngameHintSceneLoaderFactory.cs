/*
 * Picks a random template when the requested scene is the in-game one and the inherited template
 * otherwise, then moves the new screen towards the camera before handing it over.
 */
namespace Morvane.SceneLoading;

/// <summary>Shows one of several hint screens on the way into the game scene, and the plain screen otherwise.</summary>
public class IngameHintSceneLoaderFactory : SceneLoaderFactory
{
    private static readonly Vector3 TowardsCamera = new(0, 0, -2.5f);

    [SceneData] public string ingameSceneName { get; set; } = "";

    [SceneData] public SceneLoader?[] ingameLoaderTemplates { get; set; } = [];

    public override void CreateSceneLoader(string sceneName, Action<SceneLoader?> callback)
    {
        // An empty slot drawn from the list also falls back to the plain template, and for other
        // scenes nothing is drawn.
        var loader = Create((sceneName == ingameSceneName ? GetRandomLoader() : null) ?? sceneLoaderTemplate);
        loader?.Transform.Position += TowardsCamera;
        callback(loader);
    }

    protected virtual SceneLoader? GetRandomLoader()
    {
        if (ingameLoaderTemplates.Length > 0)
            return Chance.Pick(ingameLoaderTemplates);

        Log.Error("The list of in-game loader screens is empty; the default one is used.");
        return sceneLoaderTemplate;
    }
}
