/*
 * Verifies the user data's bundles, starts the download that has been forced, if there is one, and
 * holds the preloader until it completes. StartStage finishes at once when no operation remains;
 * otherwise WaitFor shows the downloading view and polls. Progress reads the same ForcedDownload
 * that the wait uses.
 */
using Morvane.AssetBundles;
using Morvane.SceneLoading;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>Waits for the bundles whose download has been forced.</summary>
public sealed class DownloadingLoadingStage : LoadingStage, ILoadingProgressProvider
{
    private const float SmallestTotal = 0.00001f;

    [SceneData] private SceneObject downloadingView = null!;

    private ForcedDownload? download;

    /// <summary>Runs one operation ahead of the download.</summary>
    public float Progress
    {
        get
        {
            if (download is null)
                return 0;

            // Until a size is known the fraction counts as 0, which avoids dividing by zero. With
            // 4 operations and the second half done, the result is (2 + 0.5) / 4 = 0.625.
            var fraction = download.OperationTotal < SmallestTotal ? 0 : download.OperationFraction;
            return (download.CurrentOperation + fraction) / download.TotalOperations;
        }
    }

    public override void StartStage()
    {
        UserDataBundleVerifier.Verify();
        if (AssetBundleDownloader.Instance is not { } downloader || DownloadingSceneController.Instance is not { } controller)
            return;

        if (downloader.DownloadForcedUpTo is { } bundle)
        {
            DebugConsole.Log($"DownloadingLoadingStage, wait to {bundle}");
            controller.RunBundleDownloading(bundle, SceneType.Unknown, startLoading: true);
        }

        // ForcedDownload fixes its total when constructed, so it is made after the download has
        // been requested.
        download = new ForcedDownload(downloader, controller);
        if (download.RemainingOperations > 0)
        {
            StartRoutine(WaitFor(download));
            return;
        }

        DebugConsole.Log("DownloadingLoadingStage, finished, no waiting");
        OnStageFinished();
    }

    private IEnumerator WaitFor(ForcedDownload forced)
    {
        downloadingView.SetActive(true);
        S.DI<DownloadingSceneView>()?.Init();
        yield return Wait.Until(() => forced.IsCompleted);

        DebugConsole.Log("DownloadingLoadingStage, finished, waited");
        downloadingView.SetActive(false);
        OnStageFinished();
    }
}
