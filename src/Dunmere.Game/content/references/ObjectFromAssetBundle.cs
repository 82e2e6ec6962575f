namespace Morvane.AssetBundles;

/// <summary>A placeholder that replaces itself with a template from a bundle, whenever that bundle arrives.</summary>
public sealed class ObjectFromAssetBundle : Component
{
    [SceneData] private string objectPath = "";

    private CommonAssetBundleManager? manager;

    /// <summary>Raised when the object is in place or has failed, and at once when its bundle is not on the device.</summary>
    public event Action<ObjectFromAssetBundle>? OnObjectLoadedAndApplyed;

    [SceneData] public string BundleName { get; private set; } = "";

    public void LoadFromBundle()
    {
        if ((manager = CommonAssetBundleManager.Instance) is null)
            return;

        if (!AssetBundleLocalStorage.ExistsDownloadedBundle(BundleName))
            OnObjectLoadedAndApplyed?.Invoke(this);

        manager.BundleLoaded -= OnBundleLoaded;
        manager.BundleLoaded += OnBundleLoaded;
        manager.LoadBundle(BundleName);
    }

    protected override void OnStart() => LoadFromBundle();

    protected override void OnDestroy() => manager?.BundleLoaded -= OnBundleLoaded;

    private void OnBundleLoaded(Bundle? bundle)
    {
        // The device may have been given another variant than the one that is named here.
        if (bundle is null || !CommonAssetBundleManager.IsSameBundle(bundle.Name, BundleName))
            return;

        manager?.BundleLoaded -= OnBundleLoaded;
        if (this.IsAlive())
            StartRoutine(TakePlace(bundle));
    }

    private IEnumerator TakePlace(Bundle bundle)
    {
        var load = bundle.LoadAsync(objectPath);
        yield return load;
        switch (load.Result)
        {
            case null:
                DebugConsole.Log($"Failed to load {objectPath} from {BundleName}", LogLevel.Error);
                OnObjectLoadedAndApplyed?.Invoke(this);
                break;
            case Template template:
                template.Instantiate().Transform.SetParent(Transform.Parent, keepWorldPlacement: true);
                OnObjectLoadedAndApplyed?.Invoke(this);
                SceneObject.Destroy();
                break;
            default:
                DebugConsole.Log($"Unknown object {objectPath} in bundle {BundleName}", LogLevel.Warning, onlyPlatformLog: true);
                break;
        }
    }
}
