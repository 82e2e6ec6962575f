using Morvane.Storage;

namespace Morvane.AssetBundles;

/// <summary>The bundles on this device: shipped with the game, downloaded, or in an installed asset pack.</summary>
public static class AssetBundleLocalStorage
{
    private static readonly HashSet<string> existingBundlesCache = [];
    private static readonly Dictionary<string, IPackRequest> requestCache = [];
    private static readonly HashSet<string> reDownloadingPacks = [];

    /// <summary>Where downloads go. It ends in a slash.</summary>
    public static string PersistentBundleFolder => $"{PersistentDataPathProvider.persistentDataPath}/bundles/";

    /// <summary>Where the shipped bundles lie. It ends in a slash.</summary>
    public static string StreaminBundleFolder => $"{App.PackageFolder}/{ShippedAssets.BundleFolder}/";

    private static BundlesSources Sources => BundlesSources.Required;

    private static string[] Included => CustomBuildSettings.Required.IncludedBundles;

    /// <summary>The file that a bundle has in the store, once it is downloaded.</summary>
    public static string PathOf(string name) => PersistentBundleFolder + BundleDescr.FileName(name, Sources.GetBundleHash(name));

    public static bool IsIncluded(string name) => Included.Contains(name);

    /// <summary>The first shipped bundle of that name, in whichever variant.</summary>
    public static string? FindIncludedVariant(string name) =>
        Array.Find(Included, included => CommonAssetBundleManager.IsSameBundle(included, name));

    /// <summary>Whether the bundle, or every bundle of the package, can be loaded without a download.</summary>
    public static bool ExistsDownloadedBundle(string? name) =>
        !string.IsNullOrEmpty(name)
        && (Sources.IsBundlePackage(name) ? ExistsDownloadedBundlesFromPackage(name) : ExistsDownloadedBundleInternal(name));

    public static bool ExistsDownloadedBundlesFromPackage(string name) => Sources.playAssetDelivery
        ? ExistsDownloadedBundleInternal(name)
        : Sources.GetPackedBundlesNames(name).All(ExistsDownloadedBundleInternal);

    public static bool ExistsDownloadedBundleInternal(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return false;

        if (existingBundlesCache.Contains(name) || IsIncluded(name))
            return true;

        var file = Sources.playAssetDelivery ? DeliveredName(name) : name;
        var exists = Sources.playAssetDelivery
            ? PackOf(file) is { } pack && GetPackRequest(pack, renewFailed: false).Status == PackStatus.Available
            : File.Exists(PathOf(file));
        if (exists)
            existingBundlesCache.Add(file);

        return exists;
    }

    /// <summary>A routine whose last value is the bundle, or null.</summary>
    public static IEnumerator LoadBundle(string name)
    {
        DebugConsole.Log($"AssetBundleLocalStorage: Loading bundle {name}");
        if (Sources.playAssetDelivery && !IsIncluded(name))
            return LoadFromPack(name);

        var path = IsIncluded(name) ? StreaminBundleFolder + name : PathOf(name);
        DebugConsole.Log($"AssetBundleLocalStorage: Loading bundle {name} from path {path}");
        return LoadBundleFromFile(path);
    }

    /// <summary>A routine whose last value is the bundle, or null.</summary>
    public static IEnumerator LoadBundleFromFile(string path)
    {
        var load = Bundle.LoadFileAsync(path);
        yield return load;
        yield return load.Result;
    }

    /// <summary>Loads a bundle that was downloaded or delivered. The shipped ones are the manager's to load.</summary>
    public static Bundle? LoadBundleSync(string name)
    {
        if (!ExistsDownloadedBundle(name))
            return null;

        var location = Sources.playAssetDelivery ? LocateInPackNow(name) : InStore(name);
        return location is null ? null : Bundle.LoadFile(location.Path, location.Offset);
    }

    /// <summary>The one request for a pack. Asking for the first time starts its retrieval.</summary>
    public static IPackRequest GetPackRequest(string packName, bool renewFailed)
    {
        if (requestCache.TryGetValue(packName, out var request) && !(renewFailed && request.Status == PackStatus.Failed))
            return request;

        DebugConsole.Log($"AssetBundleLocalStorage::GetPackRequest, getting new request for pack {packName}");
        return requestCache[packName] = App.Service<IAssetDelivery>().RetrievePack(packName);
    }

    public static IEnumerator ReDownloadPack(string packName)
    {
        if (!reDownloadingPacks.Add(packName))
            yield break;

        yield return App.Service<IAssetDelivery>().RemovePack(packName);

        // The old request still says that the pack is available.
        requestCache.Remove(packName);
        var request = GetPackRequest(packName, renewFailed: true);
        yield return Wait.Until(() => request.IsDone);
        reDownloadingPacks.Remove(packName);
    }

    /// <summary>The name under which asset packs know a bundle: that of its package, if it has one.</summary>
    private static string DeliveredName(string name) => Sources.GetPackageName(name) ?? name;

    private static string? PackOf(string deliveredName)
    {
        var pack = Sources.bundlesPacks.GetPackForBundle(deliveredName);
        if (pack is null)
            DebugConsole.Log($"AssetBundleLocalStorage: unable to get pack for bundle {deliveredName}");

        return pack;
    }

    private static IEnumerator LoadFromPack(string name)
    {
        if (PackOf(DeliveredName(name)) is not { } pack)
            yield break;

        DebugConsole.Log($"AssetBundleLocalStorage: Loading pack {pack}");
        var request = GetPackRequest(pack, renewFailed: false);
        while (!request.IsDone)
            yield return null;

        if (request.Status != PackStatus.Available)
        {
            DebugConsole.Log($"AssetBundleLocalStorage: Failed to load pack {pack} {request.Error}");
        }
        else if (Locate(name, pack, request, $"Failed to load pack {pack}") is { } location)
        {
            var load = Bundle.LoadFileAsync(location.Path, location.Offset);
            yield return load;
            yield return load.Result;
        }
    }

    private static AssetLocation? LocateInPackNow(string name)
    {
        if (PackOf(DeliveredName(name)) is not { } pack)
            return null;

        var request = GetPackRequest(pack, renewFailed: false);
        var failure = $"sync loading of bundle {name} failed because";
        if (request.Status == PackStatus.Available)
            return Locate(name, pack, request, failure);

        DebugConsole.Log($"AssetBundleLocalStorage: {failure} pack status is {request.Status}");
        return null;
    }

    /// <summary>Finds a bundle of an available pack. A package is unpacked for it; a broken pack is fetched anew.</summary>
    private static AssetLocation? Locate(string name, string pack, IPackRequest request, string failure)
    {
        var delivered = DeliveredName(name);
        if (request.GetAssetLocation(delivered) is not { } location)
        {
            DebugConsole.Log($"AssetBundleLocalStorage: {failure} GetAssetLocation returned null. Will try to re-download pack");
            RoutineRunner.ImmortalInstance.StartRoutine(ReDownloadPack(pack));
            return null;
        }

        if (delivered == name)
            return location;

        if (!File.Exists(PathOf(name)))
            new AssetBundlePackagePacker().UnpackBundles(location, PersistentBundleFolder, delivered);

        return InStore(name);
    }

    private static AssetLocation InStore(string name)
    {
        DebugConsole.Log($"AssetBundleLocalStorage: loading bundle {name} from {PathOf(name)}");
        return new AssetLocation(PathOf(name), Offset: 0);
    }
}
