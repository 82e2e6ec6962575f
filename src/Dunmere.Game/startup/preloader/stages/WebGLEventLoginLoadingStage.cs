namespace Morvane.Preloader;

/// <summary>The place of the browser build's log-in; anywhere else it has nothing to do.</summary>
public sealed class WebGLEventLoginLoadingStage : LoadingStage
{
    public override void StartStage() => OnStageFinished();
}
