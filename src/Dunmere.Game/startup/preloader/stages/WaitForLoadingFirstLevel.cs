using Morvane.SceneLoading;

namespace Morvane.Preloader;

/// <summary>Loads the lobby scene, and keeps the loader screen up until its first level is there.</summary>
/// <remarks>It outlives the preloader's scene and then destroys its object, so it must stand on a root of its own.</remarks>
public sealed class WaitForLoadingFirstLevel : LoadingStage
{
    private static SceneLoaderManager sceneLoader => D.Require<SceneLoaderManager>();

    public override void StartStage()
    {
        var lobby = ScenesContainer.Required.GetSceneDescription(SceneType.Lobby)
            ?? throw new InvalidOperationException("The scene list has no lobby.");

        SceneObject.KeepAcrossScenes();
        sceneLoader.SceneReadyToShow += OnSceneReadyToShow;
        sceneLoader.SceneLoadFailed += OnSceneLoadFailed;
        sceneLoader.loadScene(lobby.Name);
    }

    private void OnSceneReadyToShow()
    {
        // The downloading scene may come first, and must be seen.
        if (S.DI<DownloadingSceneView>() is not null)
            return;

        StopListening();
        sceneLoader.HoldLoader();
        StartRoutine(ReleaseAfterFirstLevel(S.DI<ILevelSource>()));
    }

    private void OnSceneLoadFailed(string reason)
    {
        StopListening();
        OnStageFailed(reason);
        SceneObject.Destroy();
    }

    private void StopListening()
    {
        sceneLoader.SceneReadyToShow -= OnSceneReadyToShow;
        sceneLoader.SceneLoadFailed -= OnSceneLoadFailed;
    }

    private IEnumerator ReleaseAfterFirstLevel(ILevelSource? levelsLoader)
    {
        // Asked and not subscribed to: a small level is there before the scene is ready to show.
        while (levelsLoader is { HasLevel: false })
            yield return null;

        yield return sceneLoader.StopHoldingLoader();
        OnStageFinished();
        SceneObject.Destroy();
    }
}
