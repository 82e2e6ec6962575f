namespace Morvane.AssetBundles;

/// <summary>Spawns a template from a bundle under itself or another parent, once.</summary>
public sealed class SceneObjectFromAssetBundle : Component
{
    [SceneData] private PathAndBundleNamePair path = new();
    [SceneData] private bool loadAtStart;
    [SceneData] private bool loadAtStartAsync;

    /// <summary>Whether to load, in the background, when the active scene next changes.</summary>
    [SceneData] private bool loadAtSceneChange;

    /// <summary>Whether the template's own position, rotation and scale are dropped.</summary>
    [SceneData] private bool spawnAtZero = true;

    [SceneData] private Transform? parent;

    /// <summary>Raised at the end of every load, with the one spawned object or with null.</summary>
    public event Action<SceneObject?>? SceneObjectLoaded;

    public SceneObject? SpawnedObject { get; set; }

    public void Load() => Spawn(CommonAssetBundleManager.Instance?.LoadAssetFromBundle(path) as Template);

    public void LoadAsync() => StartRoutine(AsyncLoadingRoutine());

    protected override void OnStart()
    {
        if (loadAtStart)
            Load();
        else if (loadAtStartAsync)
            LoadAsync();
        else if (loadAtSceneChange)
            Scenes.ActiveChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy() => Scenes.ActiveChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(Scene previous, Scene current)
    {
        Scenes.ActiveChanged -= OnActiveSceneChanged;
        LoadAsync();
    }

    private IEnumerator AsyncLoadingRoutine()
    {
        if (CommonAssetBundleManager.Instance is not { } manager)
            yield break;

        var load = new RoutineWithData(this, manager.LoadAssetFromBundleAsync(path));
        yield return load.routine;
        Spawn(load.result as Template);
    }

    private void Spawn(Template? template)
    {
        if (template.IsAlive() && !SpawnedObject.IsAlive())
        {
            SpawnedObject = template.Instantiate(parent.IfAlive() ?? Transform);
            if (spawnAtZero)
            {
                SpawnedObject.Transform.LocalPosition = Vector3.Zero;
                SpawnedObject.Transform.LocalRotation = Quaternion.Identity;
                SpawnedObject.Transform.LocalScale = Vector3.One;
            }

            SpawnedObject.Get<ISceneObjectFromAssetBundle>()?.Init();
        }

        SceneObjectLoaded?.Invoke(SpawnedObject.IfAlive());
    }
}
