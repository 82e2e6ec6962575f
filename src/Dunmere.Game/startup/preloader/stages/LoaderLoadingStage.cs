/*
 * Starts the Loader and passes its success or failure on as the stage's own event. The handlers
 * are attached before init and load, so an answer given during those calls is heard; either
 * outcome detaches both before it is reported.
 */
namespace Morvane.Preloader;

/// <summary>The stage in which the composition root registers and loads the game's services.</summary>
public sealed class LoaderLoadingStage : LoadingStage
{
    [SceneData] private Loader loader = null!;

    public override void StartStage()
    {
        loader.successLoadingEventHandler += OnLoaded;
        loader.failedLoadingEventHandler += OnFailed;
        loader.init();
        loader.load();
    }

    private void OnLoaded()
    {
        StopListening();
        OnStageFinished();
    }

    private void OnFailed(string error)
    {
        StopListening();
        OnStageFailed(error);
    }

    private void StopListening()
    {
        loader.successLoadingEventHandler -= OnLoaded;
        loader.failedLoadingEventHandler -= OnFailed;
    }
}
