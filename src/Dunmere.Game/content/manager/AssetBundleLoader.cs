/*
 * Works through the names in a background routine that Load starts, and calls the callback at the
 * end, even if bundles were skipped because they are not on the device. Names already loaded are
 * passed over, and the rest are turned into variant names before the store is asked.
 */
namespace Morvane.AssetBundles;

/// <summary>Loads a list of bundles, one after another.</summary>
/// <param name="waitForDownload">Whether a bundle that is not on the device yet is waited for, or skipped.</param>
public sealed class AssetBundleLoader(string[] names, bool waitForDownload) : IAssetBundleLoader
{
    private const float SecondsBetweenChecks = 3;

    private Action? loadCallback;

    public void Load(Action? callback, bool markBundlesAsImmortal)
    {
        if (CommonAssetBundleManager.Instance is not { } manager)
            return;

        loadCallback = callback;
        // Marked before the routine starts, so that the protection already holds while later
        // bundles are still awaited.
        if (markBundlesAsImmortal)
            Array.ForEach(names, manager.ForbidUnloadingOfBundle);

        RoutineRunner.ImmortalInstance.StartRoutine(LoadRequestedBundles(manager));
    }

    public void FinishLoading() => loadCallback?.Invoke();

    private static IEnumerator WaitForDownload(string name)
    {
        DebugConsole.Log($"AssetBundleLoader::Waiting for {name} to be downloaded");
        while (!AssetBundleLocalStorage.ExistsDownloadedBundle(name))
            yield return Wait.RealSeconds(SecondsBetweenChecks);

        DebugConsole.Log($"AssetBundleLoader::Bundle {name} is downloaded");
    }

    private IEnumerator LoadRequestedBundles(CommonAssetBundleManager manager)
    {
        DebugConsole.Log("AssetBundleLoader::LoadRequestedBundles");
        // The query is lazy, so each name is tested and given its variant only when its turn
        // comes; a bundle loaded meanwhile is skipped.
        foreach (var name in names.Where(name => !manager.IsBundleLoaded(name)).Select(manager.VariantedName))
        {
            if (!AssetBundleLocalStorage.ExistsDownloadedBundle(name))
            {
                if (!waitForDownload)
                    continue;

                yield return WaitForDownload(name);
            }

            yield return manager.GetBundleAsync(name);
        }

        DebugConsole.Log("AssetBundleLoader::LoadRequestedBundles finished");
        FinishLoading();
    }
}
