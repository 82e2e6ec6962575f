/*
 * Makes pooled copies of one template loaded from an asset bundle, and decides how many idle ones
 * to keep. The pool is created at first use, with the mode of that moment. Start-up assumes
 * economy mode until the game parameters have loaded; after that, their changes are evaluated
 * again as they come. In economy mode a scene load empties the pool, while outside it the idle
 * count is brought to the start size.
 */
using Morvane.AssetBundles;

namespace Morvane.Core;

/// <summary>Owns the pool of one template. In economy mode it keeps nothing across a scene load.</summary>
public class ObjectPoolWrapper : Component, IObjectPool
{
    private const string PARAMETERS_KEY = "economy";
    private const string SmallArtVariant = "md";

    [SceneData] private PathAndBundleNamePair pathToFirstObjectInstanceNamePair = null!;
    [SceneData] private int startPoolSize;

    /// <summary>Bundles whose replacement by a download makes the pooled copies stale.</summary>
    [SceneData] private List<string> reloadOnBundleSwap = [];

    private CommonAssetBundleManager? bundleManager;
    private ISceneLoadAnnouncer? sceneLoader;
    private GameParameters? parameters;
    private PoolableComponent? firstInstance;
    private BaseObjectPool? pool;
    private bool economyMode;

    /// <summary>The root of the template; null when it cannot be loaded.</summary>
    public SceneObject? Preview => MakeFirstInstance()?.SceneObject;

    private BaseObjectPool Pool => pool ??= new BaseObjectPool(economyMode ? 0 : startPoolSize, MakeCopy);

    public virtual T? getObject<T>()
        where T : class, IPoolableObject => Pool.getObject<T>();

    public virtual void SetPoolSize(int size) => Pool.SetPoolSize(size);

    /// <inheritdoc cref="BaseObjectPool.Reserve"/>
    /// <remarks>In economy mode the pool keeps only what is in use.</remarks>
    public void Reserve(int total)
    {
        if (!economyMode)
            Pool.Reserve(total);
    }

    public virtual void Clear()
    {
        // Going through the field keeps a clear from creating a pool. Forgetting the template
        // makes the next copy load it from the bundle again.
        pool?.Clear();
        firstInstance = null;
    }

    protected override void OnCreate() => bundleManager = CommonAssetBundleManager.Instance;

    protected override IEnumerator OnStartRoutine()
    {
        // A pool first used during the wait below starts empty; UpdateParameters fills it if the
        // mode turns out to be off.
        economyMode = true;
        sceneLoader = D.I<ISceneLoadAnnouncer>();
        sceneLoader?.SceneLoadStart += OnSceneLoadStart;
        if (reloadOnBundleSwap.Count > 0)
            bundleManager?.BundleSwapped += OnBundleSwapped;

        yield return Wait.Until(() => D.I<GameParameters>() is { IsLoaded: true });
        parameters = D.Require<GameParameters>();
        parameters.OnChanged += UpdateParameters;
        UpdateParameters();
    }

    protected override void OnDestroy()
    {
        sceneLoader?.SceneLoadStart -= OnSceneLoadStart;
        bundleManager?.BundleSwapped -= OnBundleSwapped;
        parameters?.OnChanged -= UpdateParameters;
    }

    private void UpdateParameters()
    {
        var economy = parameters?.Data.GetString(PARAMETERS_KEY, SmallArtVariant);
        // "2048" turns the mode on for a device with 2048 MB or less, and off above that. "md"
        // turns it on only while that art variant is active, and any other text leaves the mode as
        // it was.
        if (int.TryParse(economy, out var megabytes))
            economyMode = App.Device.MemoryMegabytes <= megabytes;
        else if (economy == SmallArtVariant)
            economyMode = bundleManager?.ActiveVariant == SmallArtVariant;

        // Idle objects above the start size, such as those made by Reserve, are destroyed here
        // whenever the parameters change.
        if (!economyMode)
            SetPoolSize(startPoolSize);
    }

    private PoolableComponent? MakeCopy()
    {
        if (MakeFirstInstance() is not { } template)
            return null;

        var copy = SceneObject.Instantiate(template);
        // Set before the pool calls initialized, which parks the copy under this transform.
        copy.parentOnRelease = Transform;
        return copy;
    }

    private PoolableComponent? MakeFirstInstance()
    {
        if (firstInstance.IsAlive())
            return firstInstance;

        var link = pathToFirstObjectInstanceNamePair;
        var loaded = bundleManager?.LoadAssetFromBundle(link.assetBundleName, link.fullPath, typeof(SceneObject), true);
        firstInstance = (loaded as SceneObject)?.Get<PoolableComponent>();
        if (firstInstance is null)
            Log.Error($"Unable to instantiate {link}");
        return firstInstance;
    }

    private void OnSceneLoadStart(string sceneName)
    {
        if (economyMode)
            Clear();
    }

    private void OnBundleSwapped(string bundleName)
    {
        var swapped = CommonAssetBundleManager.StripVariantName(bundleName);
        // Variant names are stripped on both sides, so an entry matches its bundle whichever
        // variant was swapped in.
        if (reloadOnBundleSwap.Exists(name => CommonAssetBundleManager.StripVariantName(name) == swapped))
            Clear();

        if (!economyMode)
            MakeFirstInstance();
    }
}
