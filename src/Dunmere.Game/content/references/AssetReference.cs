namespace Morvane.AssetBundles;

/// <summary>Points to an asset in a bundle, and loads it when it is needed. Asset files give just the asset's name.</summary>
[Shorthand(nameof(pathToAsset))]
public class AssetReference
{
    [SceneData] private PathAndBundleNamePair pathToAsset = new();

    private PathAndBundleNamePair? cachedVariantedPath;
    private object? asset;

    public AssetReference()
    {
    }

    /// <summary>A reference to something that is loaded already. It has no path, and so counts as empty.</summary>
    public AssetReference(Asset? asset) => this.asset = asset;

    public AssetReference(PathAndBundleNamePair pathToAsset) => this.pathToAsset = pathToAsset;

    /// <summary>Raised once at the end of each asynchronous load, also one that found nothing.</summary>
    public event Action<AssetReference>? AssetLoaded;

    /// <summary>The asset, loaded here and now unless an asynchronous load is under way; null when it cannot be had.</summary>
    public object? Asset
    {
        get
        {
            if (!IsLoaded && !IsAsyncLoadingInProgress)
                LoadAsset();

            return asset.IfAlive();
        }
    }

    /// <summary>Setting it loads the new asset at once, if its bundle is on the device.</summary>
    public PathAndBundleNamePair PathToAsset
    {
        get => pathToAsset;
        set
        {
            pathToAsset = value;
            cachedVariantedPath = null;
            if (RequiredBundleExists)
                LoadAsset();
        }
    }

    /// <summary>What to load the asset as: a template can also be had as its root, or a component of that.</summary>
    public Type? TypeHint { get; set; }

    public bool RequiredBundleExists => AssetBundleLocalStorage.ExistsDownloadedBundle(pathToAsset.assetBundleName);

    /// <summary>False again once the asset has been unloaded with its bundle.</summary>
    public bool IsLoaded => asset.IsAlive();

    public bool IsEmpty => string.IsNullOrEmpty(pathToAsset.fullPath) || !NamesBundle;

    public bool IsAsyncLoadingInProgress { get; private set; }

    private bool NamesBundle => !string.IsNullOrEmpty(pathToAsset.assetBundleName);

    /// <summary>The path for the variant of this device; paths are written for "hd".</summary>
    public PathAndBundleNamePair GetVariantedPath()
    {
        if (cachedVariantedPath is not null)
            return cachedVariantedPath;

        var path = new PathAndBundleNamePair(pathToAsset);
        if (CommonAssetBundleManager.IsBundleVarianted(path.assetBundleName) && AssetBundleChooser.Instance is { } chooser)
            path.fullPath = path.fullPath.Replace("_hd", $"_{chooser.ChosenVariant}", StringComparison.Ordinal);

        return cachedVariantedPath = path;
    }

    public void LoadAsset()
    {
        if (NamesBundle)
            asset = CommonAssetBundleManager.LoadAssetFromBundleStatic(GetVariantedPath(), TypeHint);
    }

    public void LoadAssetAsync()
    {
        if (NamesBundle)
            LoadAssetAsyncForImmortal();
    }

    /// <summary>Like <see cref="LoadAssetAsync"/>, but <see cref="AssetLoaded"/> is raised for an empty reference too.</summary>
    public void LoadAssetAsyncForImmortal() => RoutineRunner.ImmortalInstance.StartRoutine(AsyncLoadingRoutine());

    /// <summary>A routine that ends when the load has. Stopping it does not stop the load.</summary>
    public IEnumerator LoadAssetAsyncRoutine()
    {
        yield return RoutineRunner.ImmortalInstance.StartRoutine(AsyncLoadingRoutine());
    }

    private IEnumerator AsyncLoadingRoutine()
    {
        if (IsAsyncLoadingInProgress)
        {
            yield return Wait.Until(() => !IsAsyncLoadingInProgress);
            yield break;
        }

        if (CommonAssetBundleManager.Instance is not { } manager)
            yield break;

        IsAsyncLoadingInProgress = true;
        var load =
            new RoutineWithData(RoutineRunner.ImmortalInstance, manager.LoadAssetFromBundleAsync(GetVariantedPath(), TypeHint));
        yield return load.routine;
        asset = load.result;
        IsAsyncLoadingInProgress = false;
        AssetLoaded?.Invoke(this);
    }
}
