using Morvane.Preloader;
using Morvane.Video;

namespace Colloquy.SequencerCommands;

/// <summary>
/// "PlayVideo(bundle, asset, wait)": plays a video of a bundle over the whole screen, once the loader screen has gone; with
/// waiting (the default) the entry goes on when the video has ended.
/// </summary>
public sealed class SequencerCommandPlayVideo : SequencerCommand, IAwaitable
{
    private bool waitEndOfVideo = true;
    private VideoPlayerController? videoPlayerController;

    /// <summary>Waits while the loader screen is up.</summary>
    /// <remarks>
    /// The wait runs on the immortal runner: a command that does not wait for its video is destroyed long before the video
    /// starts, and would take a wait of its own with it.
    /// </remarks>
    public IEnumerator Do()
    {
        yield return RoutineRunner.ImmortalInstance.StartRoutine(WaitForLoaderScreen());
    }

    protected override void OnStart()
    {
        var bundleName = GetParameter(0);
        var pathToAsset = GetParameter(1);
        waitEndOfVideo = GetParameterAsBool(2, true);
        if (bundleName.Length == 0 || pathToAsset.Length == 0)
        {
            Toast.Log(
                "SequencerCommandPlayVideo: Bad parameters| BundleName: " + bundleName + "Path To Asset: " + pathToAsset,
                Toast.LogLevel.Error, 5);
            Stop();
            return;
        }

        if (D.I<VideoLoader>() is not { } loader)
        {
            NotStarted();
            return;
        }

        StartRoutine(loader.LoadAsset(bundleName, pathToAsset, OnVideoLoaded));
    }

    protected override void OnDestroy()
    {
        if (videoPlayerController is not null)
            videoPlayerController.PlaybackFinished -= OnPlaybackFinished;
    }

    private static IEnumerator WaitForLoaderScreen()
    {
        while (LoaderView.Instance.IsAlive())
            yield return null;
    }

    private void OnVideoLoaded(string? path)
    {
        videoPlayerController = D.I<VideoPlayerController>();
        if (path is null || videoPlayerController is null)
        {
            NotStarted();
            return;
        }

        if (waitEndOfVideo)
            videoPlayerController.PlaybackFinished += OnPlaybackFinished;
        else
            Stop();

        videoPlayerController.Play(path, this);
    }

    private void OnPlaybackFinished()
    {
        videoPlayerController!.PlaybackFinished -= OnPlaybackFinished;
        Stop();
    }

    private void NotStarted()
    {
        DebugConsole.Log("Video not started");
        Stop();
    }
}
