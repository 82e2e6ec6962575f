namespace Morvane.AssetBundles;

/// <summary>The one way to bundles: it loads them with their dependencies, and unloads them at scene changes.</summary>
public sealed class CommonAssetBundleManager : Singleton<CommonAssetBundleManager>
{
    private const string ResourceBundle = "res";

    private static readonly Dictionary<string, string> strippedBundlesNamesCache = [];

    private readonly LoadedBundles loaded = new();
    private readonly List<AssetBundleSwapOperation> swapOperations = [];
    private readonly BundleAcquisition acquisition;
    private string activeVariant = "";
    private bool initializing;

    public CommonAssetBundleManager() => acquisition = new BundleAcquisition(this, loaded);

    /// <summary>Raised with the old and the new variant.</summary>
    public event Action<string, string>? ActiveVariantChanged;

    /// <summary>Raised with the full name of a downloaded bundle that has taken the place of a loaded one.</summary>
    public event Action<string>? BundleSwapped;

    /// <summary>Raised at the end of every asynchronous load: also when the bundle was there already, and with null.</summary>
    public event Action<Bundle?>? BundleLoaded;

    public static string PersistentBundleFolder => AssetBundleLocalStorage.PersistentBundleFolder;

    /// <summary>The variant of later loads. Bundles that are already loaded stay as they are.</summary>
    public string ActiveVariant
    {
        get => activeVariant.Length > 0 ? activeVariant : activeVariant = AssetBundleChooser.Instance?.ChosenVariant ?? "";
        set
        {
            var old = activeVariant;
            activeVariant = value;
            ActiveVariantChanged?.Invoke(old, value);
        }
    }

    public BundleManifest? Manifest { get; private set; }

    public bool Initialized { get; set; }

    /// <summary>True when the manifest could not be loaded. Every load then ends without a bundle.</summary>
    public bool InitializationFailed { get; private set; }

    private static string ManifestPath => AssetBundleLocalStorage.StreaminBundleFolder + BundleManifest.BundleName;

    public static string StripVariantName(string? name)
    {
        if (name?.LastIndexOf('.') is not (>= 0 and var point))
            return name ?? "";

        return strippedBundlesNamesCache.TryGetValue(name, out var stripped)
            ? stripped
            : strippedBundlesNamesCache[name] = name[..point];
    }

    public static string GetVariantName(string? name) => name?.LastIndexOf('.') is >= 0 and var point ? name[(point + 1)..] : "";

    public static bool IsBundleVarianted(string? name) => name?.Contains('.') is true;

    /// <summary>Whether two names mean one bundle, in whichever variants.</summary>
    public static bool IsSameBundle(string? name, string? other) => StripVariantName(name) == StripVariantName(other);

    public static object? LoadAssetFromBundleStatic(PathAndBundleNamePair? pathToAsset, Type? t) =>
        pathToAsset is null
            ? null
            : LoadAssetFromBundleStatic(pathToAsset.assetBundleName, pathToAsset.fullPath, t, allowSyncLoad: true);

    public static object? LoadAssetFromBundleStatic(string assetBundleName, string? pathToAsset, Type? t, bool allowSyncLoad) =>
        pathToAsset is null ? null : Instance?.LoadAssetFromBundle(assetBundleName, pathToAsset, t, allowSyncLoad);

    public static T? LoadAssetFromBundleStatic<T>(PathAndBundleNamePair? pathToAsset, bool allowSyncLoad = true)
        where T : class =>
        pathToAsset is null
            ? null
            : LoadAssetFromBundleStatic<T>(pathToAsset.assetBundleName, pathToAsset.fullPath, allowSyncLoad);

    public static T? LoadAssetFromBundleStatic<T>(string assetBundleName, string? pathToAsset, bool allowSyncLoad = true)
        where T : class => LoadAssetFromBundleStatic(assetBundleName, pathToAsset, typeof(T), allowSyncLoad) as T;

    /// <summary>Changes the scene. Only here are unused bundles released and downloaded ones swapped in.</summary>
    /// <param name="isAdditive">Has no effect: the scene always replaces the loaded ones.</param>
    public static IEnumerator LoadLevelAsync(string assetBundleName, string levelName, bool isAdditive)
    {
        if (Instance is not { } manager)
            yield break;

        manager.UnloadUnusedBundles();
        manager.ProcessSwapOperations();
        yield return manager.StartRoutine(manager.GetBundleAsync(assetBundleName));
        DebugConsole.Log($"Bundles before scene load: {manager.loaded}");
        yield return SceneLoadHelper.LoadSceneAsync(levelName);
    }

    public void Initialize()
    {
        if (Initialized || initializing)
            return;

        initializing = true;
        StartRoutine(LoadManifest());
    }

    /// <summary>The name in the active variant, if it has a variant at all.</summary>
    public string VariantedName(string name) => IsBundleVarianted(name) ? $"{StripVariantName(name)}.{ActiveVariant}" : name;

    /// <inheritdoc cref="VariantedName"/>
    public string GetBestVariantName(string name) => VariantedName(name);

    public string GetBundleHash(string name) => BundlesSources.Required.GetBundleHash(name);

    public bool IsBundlePackage(string name) => BundlesSources.Required.IsBundlePackage(name);

    public string[] GetPackedBundlesNames(string name) => BundlesSources.Required.GetPackedBundlesNames(name);

    public bool ExistsCurrentOrIncludedBundle(string bundleName) =>
        AssetBundleLocalStorage.ExistsDownloadedBundle(VariantedName(bundleName))
        || AssetBundleLocalStorage.FindIncludedVariant(bundleName) is not null;

    public Bundle? GetLoadedBundle(string? name) => loaded.Find(name);

    public bool IsBundleLoaded(string? bundleName) => GetLoadedBundle(bundleName) is not null;

    /// <summary>The bundle, if it and all that it needs are loaded or, where that is allowed, can be loaded at once.</summary>
    public Bundle? GetBundle(string bundleName, bool allowSyncLoad)
    {
        // A caller that cannot wait for the bundle cannot wait for the manifest either.
        if (allowSyncLoad && Manifest is null && !InitializationFailed)
            TakeManifest(Bundle.LoadFile(ManifestPath));

        if (InitializationFailed)
            return null;

        foreach (var dependency in DependenciesOf(bundleName))
        {
            if (GetBundle(dependency, allowSyncLoad) is not null)
                continue;

            if (allowSyncLoad)
            {
                DebugConsole.Log($"Failed to load dependency {dependency} for included bundle: {bundleName}", LogLevel.Error);
                DebugConsole.Log($"Bundles currently loaded: {loaded}", LogLevel.Error);
            }

            return null;
        }

        return GetLoadedBundle(bundleName)
            ?? (allowSyncLoad ? LoadBundleSync(GetBestVariantName(bundleName)) ?? LoadBundleSync(bundleName) : null);
    }

    public Bundle? LoadBundleSync(string name) =>
        AssetBundleLocalStorage.IsIncluded(name) ? LoadIncludedBundleSync(name) : acquisition.LoadStoredSync(name);

    public Bundle? LoadIncludedBundleSync(string bundleName) => acquisition.LoadIncludedSync(bundleName);

    /// <summary>Starts a load whose end is told by <see cref="BundleLoaded"/>.</summary>
    public void LoadBundle(string name) => StartRoutine(LoadingBundleWithDeps(name));

    public IEnumerator LoadingBundleWithDeps(string name)
    {
        while (!Initialized && !InitializationFailed)
            yield return null;

        if (InitializationFailed)
        {
            OnFinishedDownloading(null);
            yield break;
        }

        // Each is read on a worker: begun together, they are read side by side rather than a frame or more apart.
        var dependencies = DependenciesOf(name)
            .Where(dependency => !IsBundleLoaded(dependency))
            .Select(dependency => StartRoutine(acquisition.LoadingBundle(dependency)))
            .ToList();
        if (dependencies.Count > 0)
            yield return Wait.Until(() => dependencies.TrueForAll(dependency => dependency.IsDone));

        yield return StartRoutine(acquisition.LoadingBundle(name));
    }

    /// <summary>A routine whose last value is the bundle, or null.</summary>
    public IEnumerator GetBundleAsync(string name)
    {
        if (!IsBundleLoaded(name))
            yield return StartRoutine(LoadingBundleWithDeps(name));

        yield return GetLoadedBundle(name);
    }

    public void OnFinishedDownloading(Bundle? bundle)
    {
        acquisition.Register(bundle);
        BundleLoaded?.Invoke(bundle);
    }

    public object? LoadAssetFromBundle(string bundleName, string assetPath, Type? assetType = null, bool allowSyncLoad = true) =>
        GetBundle(bundleName, allowSyncLoad) is { } bundle
            ? bundle.Load(PathWithin(bundle, bundleName, assetPath), assetType)
            : null;

    public object? LoadAssetFromBundle(PathAndBundleNamePair pathAndBundlePair, Type? objectType = null) =>
        LoadAssetFromBundle(pathAndBundlePair.assetBundleName, pathAndBundlePair.fullPath, objectType);

    /// <summary>A routine whose last value is the asset, or null. Asked for without a type, a template is a Template.</summary>
    public IEnumerator LoadAssetFromBundleAsync(string bundleName, string assetPath, Type? assetType = null)
    {
        yield return StartRoutine(GetBundleAsync(bundleName));
        if (GetLoadedBundle(bundleName) is not { } bundle)
        {
            yield return null;
            yield break;
        }

        var request = bundle.LoadAsync(PathWithin(bundle, bundleName, assetPath), assetType);
        yield return request;
        yield return request.Result;
    }

    /// <inheritdoc cref="LoadAssetFromBundleAsync(string, string, Type?)"/>
    public IEnumerator LoadAssetFromBundleAsync(PathAndBundleNamePair pathAndBundlePair, Type? assetType = null) =>
        LoadAssetFromBundleAsync(pathAndBundlePair.assetBundleName, pathAndBundlePair.fullPath, assetType);

    /// <summary>An asset of the "res" bundle or, in a build without one, a packaged resource. An extension is ignored.</summary>
    public object? LoadResource(string name)
    {
        var path = Path.ChangeExtension(name, null);
        var listed = BundlesSources.Instance?.bundlesSources.bundles.Find(file => IsSameBundle(file.bundleName, ResourceBundle));
        return listed is not null && GetBundle(listed.bundleName, allowSyncLoad: true) is { } bundle
            ? bundle.Load($"{ResourceBundle}/{path}")
            : PackagedResources.Load(path);
    }

    public void UnloadBundle(string bundleName, bool unloadAllLoadedObjects) => loaded.Unload(bundleName, unloadAllLoadedObjects);

    public void UnloadUnusedBundles() => loaded.UnloadMortals();

    /// <summary>Adds one hold on a bundle and on each that it needs. Before the manifest is loaded it has no effect.</summary>
    public void ForbidUnloadingOfBundle(string name)
    {
        DebugConsole.Log($"Marking bundle {name} as immortal");
        if (Manifest is null)
            return;

        loaded.AddImmortalRef(name);
        foreach (var dependency in DependenciesOf(name))
        {
            DebugConsole.Log($"Marking bundle {dependency} as immortal due to being a dependency");
            loaded.AddImmortalRef(dependency);
        }
    }

    public void RemoveFromImmortalBundles(string name)
    {
        DebugConsole.Log($"Removing bundle {name} from immortalBundlesSet");
        if (Manifest is null)
            return;

        loaded.RemoveImmortalRef(name);
        foreach (var dependency in DependenciesOf(name))
        {
            DebugConsole.Log($"Removing bundle {dependency} from immortal due to being a dependency");
            loaded.RemoveImmortalRef(dependency);
        }
    }

    public void AddSwapOperation(AssetBundleSwapOperation op) => swapOperations.Add(op);

    public void ProcessSwapOperations()
    {
        var queued = swapOperations.ToArray();
        swapOperations.Clear();
        foreach (var swap in queued.Where(swap => loaded.SwapForDownloaded(swap.bundleName)))
            BundleSwapped.InvokeGuarded(swap.bundleName);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.KeepAcrossScenes();
        foreach (var name in ImmortalAssetBundlesCollection.Instance?.Enumerate() ?? [])
            loaded.AddImmortalRef(name);

        Initialize();
    }

    /// <summary>A path may name the variant that was asked for, while another is loaded.</summary>
    private static string PathWithin(Bundle bundle, string requestedName, string assetPath) =>
        IsBundleVarianted(bundle.Name) && IsBundleVarianted(requestedName)
            ? assetPath.Replace($"_{GetVariantName(requestedName)}", $"_{GetVariantName(bundle.Name)}", StringComparison.Ordinal)
            : assetPath;

    private IReadOnlyList<string> DependenciesOf(string name) => Manifest?.DependenciesOf(name) ?? [];

    private IEnumerator LoadManifest()
    {
        var load = Bundle.LoadFileAsync(ManifestPath);
        yield return load;
        if (Manifest is null && !InitializationFailed)
            TakeManifest(load.Result);
        else
            load.Result?.Unload(destroyAssets: true);
    }

    private void TakeManifest(Bundle? bundle)
    {
        Manifest = bundle?.Load<BundleManifest>(BundleManifest.AssetName);
        Initialized = Manifest is not null;
        InitializationFailed = !Initialized;
        if (InitializationFailed)
        {
            DebugConsole.Log($"Failed to load the bundle manifest {ManifestPath}", LogLevel.Error);
            LoadingError.Show();
        }
    }
}
