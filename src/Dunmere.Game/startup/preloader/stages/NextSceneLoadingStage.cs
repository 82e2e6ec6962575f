using Morvane.Event;
using Morvane.SceneLoading;

namespace Morvane.Preloader;

/// <summary>Leaves the preloader for the scene with a given tag, and finishes at the first scene that loads.</summary>
public sealed class NextSceneLoadingStage : LoadingStage
{
    [SceneData] private string nextSceneTag = "";
    [SceneData] private SceneLoaderFactory? sceneLoaderFactory;

    public override void StartStage()
    {
        var next = ScenesContainer.Required.GetSceneDescriptionByTag(nextSceneTag)
            ?? throw new InvalidOperationException($"The scene list has no scene tagged \"{nextSceneTag}\".");

        PreloaderEvents.SendButtonsEvent(PreloaderEvents.ButtonsPlay, CommonEventsAndConstants.ArgValues.Start);
        Scenes.Loaded += OnSceneLoaded;
        D.Require<SceneLoaderManager>().loadScene(next.Name, sceneLoaderFactory: sceneLoaderFactory);
    }

    private void OnSceneLoaded(Scene scene)
    {
        Scenes.Loaded -= OnSceneLoaded;
        OnStageFinished();
    }
}
