/*
 * Polls a ForcedDownload every frame and turns it into a bar, a label and an online or offline
 * look. Init starts the watch, either from OnStart or from a caller, and does nothing when the
 * downloader or the controller is missing. OnUpdate then asks IsStalled first: a stall brings up
 * the offline look and popup, and otherwise the progress is drawn. The last recorded movement, in
 * lastTime, lastTotal and lastTotalOperations, is what a stall is measured against.
 */
using Morvane.AssetBundles;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Morvane.Preloader;

/// <summary>Shows how the awaited downloads are getting on, and says so when they have stopped moving.</summary>
public sealed class DownloadingSceneView : Component
{
    private const float HANG_TIME = 20;
    private const float CHECK_SECONDS = 1;
    private const float SmallestMove = 0.000001f;

    [SceneData] private Label progressLabel = null!;
    [SceneData] private ProgressBarController progressBar = null!;
    [SceneData] private Label? downloadingLabel;
    [SceneData] private Label? noInternetLabel;
    [SceneData, AssetName(nameof(Popup))] private string noInternetPopup = "NoInternetPopup";
    [SceneData] private bool initOnStart = true;

    private ForcedDownload? download;
    private int lastTotalOperations;
    private float lastTotal;
    private double lastTime;
    /// <summary>
    /// Stays true after the popup closes, so one Init leads to at most one popup, however often the
    /// connection drops.
    /// </summary>
    private bool popupOpened;
    private Popup? openedPopup;
    private (int Operation, int Percent) shown;

    public void Init()
    {
        if (AssetBundleDownloader.Instance is not { } downloader || DownloadingSceneController.Instance is not { } controller)
            return;

        OnInternet();
        download = new ForcedDownload(downloader, controller);
        lastTotalOperations = download.TotalOperations;
        lastTotal = 0;
        lastTime = GameTime.RealNow;
        popupOpened = false;
    }

    protected override void OnStart()
    {
        if (initOnStart)
            Init();
    }

    protected override void OnUpdate()
    {
        // Covers both a watch that has not begun and one that is over.
        if (download is not { IsCompleted: false })
            return;

        if (IsStalled(download))
            OnNoInternet();
        else if (download.OperationTotal != 0)
            ShowProgress(download);
    }

    /// <summary>
    /// Compares with the last recorded movement, at most about once a second while things move.
    /// Without movement lastTime is left alone, so the stillness adds up: after 10 seconds the
    /// answer is still false, after 21 it is true, and it stays true until something moves.
    /// </summary>
    private bool IsStalled(ForcedDownload watched)
    {
        var stillFor = GameTime.RealNow - lastTime;
        if (stillFor <= CHECK_SECONDS)
            return false;

        // Movement is either fewer operations left or a changed progress within the current one.
        if (watched.RemainingOperations >= lastTotalOperations && Math.Abs(watched.OperationProgress - lastTotal) <= SmallestMove)
            return stillFor > HANG_TIME;

        OnInternet();
        (lastTime, lastTotal, lastTotalOperations) = (GameTime.RealNow, watched.OperationProgress, watched.RemainingOperations);
        return false;
    }

    private void ShowProgress(ForcedDownload watched)
    {
        progressBar.CurrentValue = watched.OperationFraction;
        var now = (Operation: watched.CurrentOperation, Percent: (int)MathF.Round(watched.OperationFraction * 100));
        // The bar moves every frame, but the text is rebuilt only when a shown number changes.
        // With 3 operations, 2 remaining and a fraction of 0.456, it ends in (2/3) 46%.
        if (now == shown)
            return;

        shown = now;
        progressLabel.Text = $"{Localization.Get("downloading")}... ({now.Operation}/{watched.TotalOperations}) {now.Percent}%";
    }

    private void OnInternet()
    {
        if (!TryShowLook(online: true) || !openedPopup.IsAlive())
            return;

        D.I<IPopupManager>()?.ClosePopup(openedPopup, isOpenNewPopup: false);
        openedPopup = null;
    }

    private void OnNoInternet()
    {
        if (!TryShowLook(online: false) || popupOpened)
            return;

        popupOpened = true;
        D.I<IPopupManager>()?.OpenPopup(noInternetPopup, popup =>
        {
            popup.ObjectiveInit([Localization.Get("network_error")]);
            openedPopup = popup;
        });
    }

    /// <summary>
    /// Returns false when either label is unset, and the callers then leave the popup alone too.
    /// </summary>
    private bool TryShowLook(bool online)
    {
        if (downloadingLabel is null || noInternetLabel is null)
            return false;

        downloadingLabel.SetSceneObjectActive(online);
        noInternetLabel.SetSceneObjectActive(!online);
        return true;
    }
}
