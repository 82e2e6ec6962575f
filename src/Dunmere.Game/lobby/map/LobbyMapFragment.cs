using Morvane.AssetBundles;
using Morvane.Engine.Rendering;

namespace Lobby;

/// <summary>
/// One square of the lobby's ground: detailed ground, water and a cheap simple ground, whose sprites come from a bundle of the
/// fragment's own while it lies near the view.
/// </summary>
public sealed class LobbyMapFragment : Component
{
    /// <summary>The three share the bundle that the ground names.</summary>
    [SceneData] public PathAndBundleNamePair groundMaskPath = new();

    [SceneData] public PathAndBundleNamePair waterPath = new();

    [SceneData] public PathAndBundleNamePair groundSimplePath = new();

    [SceneData] public SpriteRenderer groundRenderer = null!;

    [SceneData] public SpriteRenderer waterRenderer = null!;

    [SceneData] public SpriteRenderer groundSimpleRenderer = null!;

    /// <summary>Half the fragment's width and height, in world units, for as long as no ground sprite shows.</summary>
    [SceneData] public float extents = 5;

    private int loadingSprites;
    private bool isLoaded;

    // Counts unloads, so that a load that ends after one knows that its result is no longer wanted.
    private int generation;

    public Bounds Bounds => groundRenderer.Sprite is null
        ? new Bounds(Transform.Position, new Vector3(2 * extents, 2 * extents, 0))
        : groundRenderer.Bounds;

    public bool IsLoaded => isLoaded && loadingSprites == 0;

    /// <summary>Whether its bundle is at hand without a download.</summary>
    public bool CanBeLoaded =>
        CommonAssetBundleManager.Instance?.ExistsCurrentOrIncludedBundle(groundSimplePath.assetBundleName) is true;

    public LobbyMapController? Controller => Scenes.Find<LobbyMapController>();

    public string BundleName => groundMaskPath.assetBundleName;

    public bool IsVisible(Bounds viewBox, float multiplier)
    {
        var bounds = Bounds;
        return (bounds with { Size = bounds.Size * multiplier }).Intersects(viewBox);
    }

    public void Load()
    {
        if (groundRenderer.Sprite is not null || isLoaded)
            return;

        loadingSprites = 3;
        LoadInto(groundMaskPath, groundRenderer);
        LoadInto(waterPath, waterRenderer);
        LoadInto(groundSimplePath, groundSimpleRenderer);
        isLoaded = true;
    }

    /// <summary>Lets the sprites and their bundle go; a fragment whose ground is still on its way stays until a later move.</summary>
    public void Unload()
    {
        if (groundRenderer.Sprite is null || !isLoaded)
            return;

        groundRenderer.Sprite = null;
        waterRenderer.Sprite = null;
        groundSimpleRenderer.Sprite = null;
        loadingSprites = 0;
        generation++;
        UnloadBundle();
        isLoaded = false;
    }

    public void EnableGround() => ShowGround(true);

    public void DisableGround() => ShowGround(false);

    protected override IEnumerator OnStartRoutine()
    {
        isLoaded = false;
        LobbyMapController? controller;
        while ((controller = Controller) is null)
            yield return null;

        controller.RegisterFragment(this);
    }

    private void ShowGround(bool detailed)
    {
        groundRenderer.SceneObject.SetActive(detailed);
        waterRenderer.SceneObject.SetActive(detailed);
        groundSimpleRenderer.SceneObject.SetActive(!detailed);
    }

    private void LoadInto(PathAndBundleNamePair path, SpriteRenderer renderer)
    {
        if (CommonAssetBundleManager.Instance is not { } bundles)
        {
            loadingSprites--;
            return;
        }

        StartRoutine(Loading(bundles, path, renderer, generation));
    }

    private IEnumerator Loading(CommonAssetBundleManager bundles, PathAndBundleNamePair path, SpriteRenderer renderer, int asked)
    {
        var load = new RoutineWithData(this, bundles.LoadAssetFromBundleAsync(path, typeof(Sprite)));
        yield return load.routine;

        // Too late: the fragment was unloaded meanwhile. The load opened the bundle again, which only a loaded fragment needs.
        if (asked != generation)
        {
            if (!isLoaded)
                UnloadBundle();

            yield break;
        }

        while (asked == generation && Controller?.TakeSpriteSlot() == false)
            yield return null;

        if (asked != generation)
            yield break;

        renderer.Sprite = load.result as Sprite;
        loadingSprites--;
    }

    private void UnloadBundle() => CommonAssetBundleManager.Instance?.UnloadBundle(BundleName, unloadAllLoadedObjects: true);
}
