using Morvane.AssetBundles;

namespace Morvane.SceneLoading;

/// <summary>Hurries the download of a bundle that the player needs now, and shows the downloading scene meanwhile.</summary>
/// <remarks>It makes its own object on first use and destroys that after a return, so no scene should place it.</remarks>
public sealed class DownloadingSceneController : Singleton<DownloadingSceneController>
{
    private const string LogPrefix = "DownloadingSceneController::RunBundleDownloading ";

    /// <summary>Takes the player onwards once the download is complete.</summary>
    private Action? leave;
    private Routine? waiting;

    /// <summary>The bundle that is being waited for; empty for none.</summary>
    public string CurrentBundle { get; private set; } = "";

    /// <summary>While set, a finished download does not count as complete.</summary>
    public bool DownloadFinishingLocked { get; set; }

    public bool Completed => CurrentBundle.Length == 0 || (OperationsUpTo(CurrentBundle) == 0 && !DownloadFinishingLocked);

    private static SceneLoaderManager SceneLoaderManager => D.Require<SceneLoaderManager>();

    /// <summary>Answers whether the bundle is still to be downloaded.</summary>
    /// <param name="bundleName">The bundle that is needed.</param>
    /// <param name="returnTo">Where to go afterwards. With Unknown, or in the preloader, the caller does its own waiting.</param>
    /// <param name="startLoading">Whether to go to the downloading scene, rather than only ask.</param>
    public bool RunBundleDownloading(string bundleName, SceneType returnTo, bool startLoading)
    {
        DebugConsole.Log($"{LogPrefix}{bundleName} currentBundle = {CurrentBundle}");
        if (returnTo == SceneType.Unknown || SceneLoaderManager.ActiveSceneType == SceneType.Preloader)
        {
            CurrentBundle = bundleName;
            AssetBundleDownloader.Instance?.ForceDownload(bundleName);
            return true;
        }

        if (IsWaitingForAnother(bundleName))
            return true;

        if (!NeedsDownload(bundleName))
            return false;

        if (startLoading)
            GoToDownloadingScene(bundleName, returnTo);

        return true;
    }

    /// <summary>Waits for whichever of the bundles comes last in the download order; false when none is missing.</summary>
    public bool RunBundlesDownloading(IEnumerable<string> bundleNames, SceneType returnTo) =>
        bundleNames.MaxBy(OperationsUpTo) is { Length: > 0 } last
        && OperationsUpTo(last) > 0
        && RunBundleDownloading(last, returnTo, startLoading: true);

    /// <summary>Loads the first scene of a type straight from its bundle.</summary>
    internal static IEnumerator LoadWithoutLoaderScreen(SceneType type)
    {
        var scene = Describe(type);
        return CommonAssetBundleManager.LoadLevelAsync(scene.AssetBundleName, scene.Name, isAdditive: false);
    }

    /// <summary>
    /// For a running scene change whose target's bundle is missing: if that can be downloaded, answers true, and loads the
    /// target once the change has ended in the downloading scene and the download is complete.
    /// </summary>
    internal bool PostponeScene(string sceneName, string bundleName)
    {
        if (!NeedsDownload(bundleName))
            return false;

        Expect(bundleName, () => SceneLoaderManager.loadScene(sceneName));
        SceneLoaderManager.SceneLoaded += BeginWaiting;
        return true;
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private static int OperationsUpTo(string bundleName) => AssetBundleDownloader.Instance?.NumOperationsUpTo(bundleName) ?? 0;

    private static SceneDescription Describe(SceneType type) =>
        ScenesContainer.Required.GetSceneDescription(type) ?? throw new InvalidOperationException($"No {type} scene is listed.");

    private static bool NeedsDownload(string bundleName)
    {
        if (AssetBundleLocalStorage.ExistsDownloadedBundle(bundleName))
        {
            DebugConsole.Log($"{LogPrefix}{bundleName} exists current");
            return false;
        }

        var operations = OperationsUpTo(bundleName);
        DebugConsole.Log($"{LogPrefix}{bundleName} need {operations} operations");
        return operations > 0;
    }

    private bool IsWaitingForAnother(string bundleName)
    {
        if (CurrentBundle.Length > 0 && OperationsUpTo(CurrentBundle) == 0)
        {
            CurrentBundle = "";
            DebugConsole.Log($"{LogPrefix}{bundleName} resetted current");
        }

        return CurrentBundle.Length > 0;
    }

    private void GoToDownloadingScene(string bundleName, SceneType returnTo)
    {
        if (returnTo == SceneType.Preloader)
        {
            Expect(bundleName, () => RoutineRunner.ImmortalInstance.RunRoutine(LoadWithoutLoaderScreen(returnTo)));
            Scenes.ActiveChanged += OnActiveSceneChanged;
            RoutineRunner.ImmortalInstance.RunRoutine(LoadWithoutLoaderScreen(SceneType.Downloading));
        }
        else
        {
            Expect(bundleName, () => SceneLoaderManager.loadScene(Describe(returnTo).Name));
            SceneLoaderManager.SceneLoaded += BeginWaiting;
            SceneLoaderManager.loadScene(Describe(SceneType.Downloading).Name);
        }
    }

    /// <summary>Takes on a wait, in place of any earlier one.</summary>
    private void Expect(string bundleName, Action onDownloaded)
    {
        StopListening();
        StopRoutine(waiting);
        SceneObject.KeepAcrossScenes();
        DownloadFinishingLocked = false;
        CurrentBundle = bundleName;
        leave = onDownloaded;
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (next.Name == Describe(SceneType.Downloading).Name)
            BeginWaiting();
    }

    private void BeginWaiting() => waiting = StartRoutine(WaitForDownloadToFinish());

    private IEnumerator WaitForDownloadToFinish()
    {
        StopListening();
        AssetBundleDownloader.Instance?.ForceDownload(CurrentBundle);
        while (!Completed)
            yield return null;

        CurrentBundle = "";
        leave?.Invoke();
        SceneObject.Destroy();
    }

    private void StopListening()
    {
        Scenes.ActiveChanged -= OnActiveSceneChanged;
        SceneLoaderManager.Instance?.SceneLoaded -= BeginWaiting;
    }
}
