using Morvane.AssetBundles;
using Morvane.Preloader;
using Morvane.Settings;

namespace Levels;

/// <summary>Puts one level at a time on the field: first the player's own, then whichever the map asks for.</summary>
public sealed class LevelsLoader : Component, ILevelSource
{
    private const int PlayersLevel = -1;

    [SceneData] private AssetReference[] levels = [];
    [SceneData] private AssetReference[] smallLevels = [];
    [SceneData] private Transform sceneObjectParent = null!;
    [SceneData] private string levelVariant = "big";

    /// <summary>An item of the current level, whichever that is, has been crushed.</summary>
    public event Action<ConvertableToCollectableResource>? RemoveEvent;

    public event Action<Level>? LevelLoadedEvent;

    /// <summary>The player is leaving the level. Not raised before the first one.</summary>
    public event Action? LevelUnloadedEvent;

    public Level? CurrentLevel { get; private set; }

    public bool HasLevel => CurrentLevel is not null;

    public int NumOfLevels => levels.Length;

    /// <param name="lvl">Counted from 0. After the last level the list begins again.</param>
    public void LoadLevel(int lvl) => StartRoutine(LoadNextLevel(lvl));

    public IEnumerator LoadNextLevel(int lvl)
    {
        if (CurrentLevel.IsAlive())
        {
            CurrentLevel.RemovedEvent -= OnRemove;
            CurrentLevel.SceneObject.Destroy();
            CurrentLevel = null;
            yield return null;
        }

        var levelManager = PlayerProgress.LevelManager;
        var index = (lvl < 0 ? levelManager?.GetUserLevel() ?? 0 : lvl) % levels.Length;
        yield return levels[index].LoadAssetAsyncRoutine();
        if (levels[index].Asset is not Template template)
        {
            Log.Error($"The level {levels[index].PathToAsset.fullPath} could not be loaded.");
            LoadingError.Show();
            yield break;
        }

        CurrentLevel = template.Instantiate<Level>(sceneObjectParent);
        CurrentLevel.RemovedEvent += OnRemove;
        LevelLoadedEvent?.Invoke(CurrentLevel);
        levelManager?.SetLoadedLevel(index);
        yield return null;
    }

    public void ActivateLoadingScreen() => LevelUnloadedEvent?.Invoke();

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        if (D.I<GameParameters>() is { IsLoaded: true } parameters)
            levelVariant = parameters.Data.GetString("levelVariant") is { Length: > 0 } variant ? variant : levelVariant;

        if (levelVariant == "small")
            levels = smallLevels;
    }

    protected override IEnumerator OnStartRoutine() => LoadNextLevel(PlayersLevel);

    protected override void OnDestroy() => CurrentLevel?.RemovedEvent -= OnRemove;

    private void OnRemove(ConvertableToCollectableResource item) => RemoveEvent?.Invoke(item);
}
