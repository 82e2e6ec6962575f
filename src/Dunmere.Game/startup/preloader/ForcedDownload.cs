using Morvane.AssetBundles;
using Morvane.SceneLoading;

namespace Morvane.Preloader;

/// <summary>Follows the downloads that the player is waiting for, counting those that were left when the wait began.</summary>
internal sealed class ForcedDownload(AssetBundleDownloader downloader, DownloadingSceneController controller)
{
    /// <summary>At least 1.</summary>
    public int TotalOperations { get; } = Math.Max(downloader.NumOperationsUpTo(controller.CurrentBundle), 1);

    public int RemainingOperations => downloader.NumOperationsUpTo(controller.CurrentBundle);

    /// <summary>Counts from 1.</summary>
    public int CurrentOperation => Math.Clamp(TotalOperations - RemainingOperations + 1, 1, TotalOperations);

    public float OperationProgress => downloader.CurrentOperationProgress();

    public float OperationTotal => downloader.CurrentOperationTotal();

    public float OperationFraction => OperationProgress / OperationTotal;

    public bool IsCompleted => !controller.IsAlive() || controller.Completed;
}
