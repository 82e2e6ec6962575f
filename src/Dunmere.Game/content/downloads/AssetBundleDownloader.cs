/*
 * Fetches the bundles of downloadOrder one by one in a single background routine, until a whole
 * pass has run without a restart. OnStart prepares the pausers and forced entries and calls
 * Restart, which starts LoadAndCacheBundles or, if that already runs, raises shouldRestart and
 * cancels the current operation. Each Fetch waits for the pausers, then creates operations until
 * one succeeds, and queues swaps for bundles with variants. The counting methods read
 * currentOperationIndex and currentOperation, which Fetch keeps up to date, so callers can show
 * progress while the walk goes on.
 */
using Morvane.Storage;
using static Morvane.AssetBundles.CommonAssetBundleManager;

namespace Morvane.AssetBundles;

/// <summary>Walks the download order in the background and fetches what the device lacks, retrying without end.</summary>
public sealed class AssetBundleDownloader : Singleton<AssetBundleDownloader>
{
    private const int AttemptsPerServer = 3;
    private const float SecondsBetweenAttempts = 1;

    [SceneData] private AssetBundleDownloadOrder downloadOrder = new();
    [SceneData] private AssetBundleDownloadPauser[] pausers = [];

    private CommonAssetBundleManager manager = null!;
    private AssetBundleServer.CDN preferredCdn;
    /// <summary>
    /// Asked for at the first URL and kept until SetPreferredCdn clears it.
    /// </summary>
    private List<string>? assetBundleServerUrls;
    private IDownloadOperation? currentOperation;
    /// <summary>
    /// Equals Order.Length once the walk is over, so that nothing counts as still to come.
    /// </summary>
    private int currentOperationIndex;
    private bool useSecondaryServer;
    private bool isDownloading;
    private bool shouldRestart;
    private bool isPaused;

    /// <summary>The last entry that somebody waits for; -1 for none. It never falls, and changes no order.</summary>
    public int DownloadForcedUpToIndex { get; private set; } = -1;

    public string? DownloadForcedUpTo => Order.ElementAtOrDefault(DownloadForcedUpToIndex)?.bundleName;

    private AssetBundleDownloadInfo[] Order => downloadOrder.toDownload;

    public void ForceDownload(string name)
    {
        var index = downloadOrder.GetIndexInOrder(name);
        DownloadForcedUpToIndex = Math.Max(DownloadForcedUpToIndex, index);
        DebugConsole.Log($"Forced bundle downloading: {name} (index {index})");
    }

    /// <summary>How many entries remain up to and including a bundle; 0 when it is stored or not still to come.</summary>
    public int NumOperationsUpTo(string? bundleName)
    {
        if (string.IsNullOrEmpty(bundleName) || AssetBundleLocalStorage.ExistsDownloadedBundle(bundleName))
            return 0;

        // With the walk at index 3, a bundle at index 5 gives 3, since the current entry counts
        // too.
        for (var index = currentOperationIndex; index < Order.Length; index++)
        {
            if (IsSameBundle(Order[index].bundleName, bundleName))
                return index - currentOperationIndex + 1;
        }

        return 0;
    }

    /// <summary>The size of all that is still missing, also of what comes after the named bundle.</summary>
    public long NumBytesUpTo(string? bundleName) => string.IsNullOrEmpty(bundleName)
        ? 0
        : Order.Skip(currentOperationIndex)
            .Where(entry => !AssetBundleLocalStorage.ExistsDownloadedBundle(entry.bundleName))
            .Sum(entry => (long)BundlesSources.Required.GetBundleSize(entry.bundleName));

    public float CurrentOperationProgress() => currentOperation?.Progress ?? 0;

    public float CurrentOperationTotal() => currentOperation?.Total ?? 0;

    public int CompletedOperations() => isDownloading ? currentOperationIndex : Order.Length;

    /// <summary>The last bundle that a player of that level cannot go on without. The first entry never counts.</summary>
    public string? GetBundleForHardLoadingOnLevel(int levelNumber) =>
        Order.Skip(1).LastOrDefault(entry => entry.hardDownloadAt <= levelNumber)?.bundleName;

    /// <summary>Holds the downloader before its next entry.</summary>
    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    public void Restart()
    {
        if (!isDownloading)
        {
            StartRoutine(LoadAndCacheBundles());
            return;
        }

        // The running routine sees the flag, leaves the pass and begins again at index 0, so no
        // second walk is started beside it. The flag is raised before the cancel, so that it
        // stands when the operation ends.
        shouldRestart = true;
        currentOperation?.TryCancel();
    }

    public void SetPreferredCdn(AssetBundleServer.CDN cdn)
    {
        preferredCdn = cdn;
        assetBundleServerUrls = null;
    }

    public string GetBundleUrl(string name, bool secondary)
    {
        // The second server is used only if it is asked for and not empty; otherwise the first
        // serves, so a list of one works for both.
        var server = (assetBundleServerUrls ??= CustomBuildSettings.Required.GetAssetBundleServerUrls(preferredCdn)) switch
        {
            [_, { Length: > 0 } second, ..] when secondary => second,
            [var first, ..] => first,
            [] => throw new InvalidOperationException($"{name} is not on the device, and the build names no bundle server."),
        };
        return $"{server}/{BundlesSources.Required.GetBundleSource(name)}";
    }

    /// <summary>Deletes older versions and the leftovers of downloads from the store.</summary>
    public void RemoveUnusedBundles()
    {
        if (!Directory.Exists(PersistentBundleFolder))
            return;

        var wanted = BundlesSources.Required.bundlesSources.FullNamesSet;
        foreach (var path in Directory.GetFiles(PersistentBundleFolder).Where(path => !wanted.Contains(Path.GetFileName(path))))
            FileUtils.SafeDelete(path);
    }

    protected override void OnStart()
    {
        manager = CommonAssetBundleManager.Instance!;
        foreach (var pauser in pausers)
            pauser.Init(this);

        // Forcing must come before Restart, as PauseBeforeStart skips the pausers when an index
        // above 0 is forced.
        var (settings, variant) = (CustomBuildSettings.Required, AssetBundleChooser.Instance?.ChosenVariant);
        if (settings.forceHDBundlesDownload && variant == AssetBundleChooser.HighVariant)
            ForceDownload("ui.hd");

        if (settings.forceMDBundlesDownload && variant == AssetBundleChooser.MediumVariant)
            ForceDownload("ui.md");

        isPaused = false;
        Restart();
        manager.ActiveVariantChanged += OnActiveVariantChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The manager is still null if the component is destroyed before OnStart.
        manager?.ActiveVariantChanged -= OnActiveVariantChanged;
        currentOperation?.Dispose();
    }

    private void OnActiveVariantChanged(string oldVariant, string newVariant) => Restart();

    private IEnumerator LoadAndCacheBundles()
    {
        isDownloading = true;
        yield return PauseBeforeStart();
        // A restart during the last entry still leads to another pass, as the flag is tested after
        // the loop and cleared only when a pass begins.
        do
        {
            (shouldRestart, useSecondaryServer) = (false, false);
            for (var index = 0; index < Order.Length && !shouldRestart; index++)
                yield return Fetch(index);
        }
        while (shouldRestart);

        currentOperationIndex = Order.Length;
        isDownloading = false;
        // Waits until the walk is over, as it could otherwise delete the file that a download is
        // still writing.
        RemoveUnusedBundles();
    }

    private IEnumerator PauseBeforeStart()
    {
        yield return null;
        foreach (var pauser in DownloadForcedUpToIndex > 0 ? [] : pausers)
            yield return pauser.PauseBeforeStart();
    }

    /// <summary>
    /// Comes before each attempt, retries included, so a pause also holds back an entry that keeps
    /// failing.
    /// </summary>
    private IEnumerator PauseDownloadIfNeeded(int index)
    {
        foreach (var pauser in pausers)
            yield return pauser.PauseInProcess(index, Order[index]);

        while (isPaused)
            yield return null;
    }

    /// <summary>Ends when the entry is on the device, or when the pass is to begin again.</summary>
    private IEnumerator Fetch(int index)
    {
        for (var attempt = 1; ; attempt++)
        {
            yield return PauseDownloadIfNeeded(index);
            // Worked out anew after each pause, since the active variant may have changed
            // meanwhile.
            var name = manager.VariantedName(Order[index].bundleName);
            currentOperationIndex = index;
            if (AssetBundleLocalStorage.ExistsDownloadedBundle(name))
                yield break;

            // On every third attempt the server changes: starting from the primary, attempts 1 and
            // 2 go there, 3 to 5 to the secondary and 6 to 8 back to the primary. The choice
            // carries over to later entries and is reset when a pass begins.
            if (attempt % AttemptsPerServer == 0)
                useSecondaryServer = !useSecondaryServer;

            currentOperation = CreateOperation(name);
            var run = new RoutineWithData(this, currentOperation.Do());
            yield return run.routine;
            currentOperation.Dispose();
            currentOperation = null;
            if (run.ex is not null)
                DebugConsole.Log(run.ex);

            // Tested before the result, since a cancelled operation may end without one and must
            // not be retried.
            if (shouldRestart)
                yield break;

            if (run.result is true)
            {
                QueueSwaps(name);
                yield break;
            }

            yield return Wait.RealSeconds(SecondsBetweenAttempts);
        }
    }

    /// <summary>
    /// A new operation for each attempt picks up a changed server. The URL is built only for
    /// network downloads, so a build that uses asset packs needs no server list.
    /// </summary>
    private IDownloadOperation CreateOperation(string name) => BundlesSources.Required.playAssetDelivery
        ? new AssetPackDownloadOperation(name)
        : new NetworkRequestDownloadOperation(name, GetBundleUrl(name, useSecondaryServer));

    /// <summary>Only a bundle with variants can have a namesake in memory: the variant that was shipped.</summary>
    private void QueueSwaps(string name)
    {
        if (!IsBundleVarianted(name))
            return;

        // A package stands for the bundles packed in it, and each of them gets its own swap.
        foreach (var bundle in manager.IsBundlePackage(name) ? manager.GetPackedBundlesNames(name) : [name])
            manager.AddSwapOperation(new AssetBundleSwapOperation(bundle));
    }
}
