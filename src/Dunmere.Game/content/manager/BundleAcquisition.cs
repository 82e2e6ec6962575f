/*
 * Loads bundles from the included folder or the store and records them in loaded, which is
 * consulted before anything is added, so that a present bundle is reused. The synchronous methods
 * return the bundle at once; LoadingBundle instead shares one DoLoadBundle routine per stored name
 * through loadingBundles, waits for it and then tells the manager the result.
 */
namespace Morvane.AssetBundles;

/// <summary>Brings single bundles from the store into memory, so that loads which cross leave only one copy.</summary>
internal sealed class BundleAcquisition(CommonAssetBundleManager manager, LoadedBundles loaded)
{
    private readonly Dictionary<string, Routine> loadingBundles = [];

    public Bundle? LoadIncludedSync(string name)
    {
        if (loaded.Find(name) is { } present)
            return present;

        if (Bundle.LoadFile(AssetBundleLocalStorage.StreaminBundleFolder + name) is not { } bundle)
            return null;

        DebugConsole.Log($"Added included bundle to loaded: {bundle.Name}");
        loaded.Add(bundle);
        return bundle;
    }

    public Bundle? LoadStoredSync(string name)
    {
        if (loaded.Find(name) is { } present)
        {
            DebugConsole.Log($"Bundle loading failed :: bundle :: {name}", LogLevel.Error);
            return present;
        }

        if (AssetBundleLocalStorage.LoadBundleSync(name) is not { } bundle)
            return null;

        loaded.Add(bundle);
        return bundle;
    }

    /// <summary>Loads one bundle without its dependencies, and has the manager announce the outcome.</summary>
    public IEnumerator LoadingBundle(string name)
    {
        if (loaded.Find(name) is null && StoredVariantOf(name) is { } stored)
        {
            // A second caller for the same stored name waits for the first one's routine. A
            // missing or finished entry starts a new load.
            if (loadingBundles.GetValueOrDefault(stored) is not { IsDone: false } load)
                loadingBundles[stored] = load = manager.StartRoutine(DoLoadBundle(stored));

            yield return load;
        }

        // Reached also when nothing was found or the load failed, in which case the manager gets
        // null.
        manager.OnFinishedDownloading(loaded.Find(name));
    }

    public void Register(Bundle? bundle)
    {
        if (bundle is null || loaded.Find(bundle.Name) is not null)
            return;

        DebugConsole.Log($"Added bundle: {bundle.Name} to loaded");
        loaded.Add(bundle);
    }

    private string? StoredVariantOf(string name)
    {
        var best = manager.GetBestVariantName(name);
        // A downloaded copy of the best variant comes first; failing that, an included variant is
        // looked for.
        return AssetBundleLocalStorage.ExistsDownloadedBundle(best) ? best : AssetBundleLocalStorage.FindIncludedVariant(name);
    }

    private IEnumerator DoLoadBundle(string name)
    {
        DebugConsole.Log($"Loading bundle {name}");
        var load = new RoutineWithData(manager, AssetBundleLocalStorage.LoadBundle(name));
        yield return load.routine;
        if (load.ex is not null)
            DebugConsole.Log(load.ex);

        // A synchronous load may have overtaken this one.
        if (loaded.Find(name) is null)
            Register(load.result as Bundle);
        else
            (load.result as Bundle)?.Unload(destroyAssets: false);

        // Lets a later request load the bundle again, for instance after a failure.
        loadingBundles.Remove(name);
    }
}
