using Morvane.EntityModel;
using Morvane.UI.Popups;

namespace Levels;

/// <summary>The root of one level: counts what is crushed on its field, awards its three goals and drops its bundles.</summary>
public sealed class Level : Component
{
    private const string adPopupResource = "AdPopup";

    [SceneData] private int needToRemove;
    [SceneData] private int needToConvertToBonusCoins;
    [SceneData] private int needToConvertToDiamond;
    [SceneData] private int totalConvertables;

    /// <summary>The three percentages only place the stars on the progress bar.</summary>
    [SceneData] private int needToConvertInPercent = 60;
    [SceneData] private int bonusCoinsPercent = 85;
    [SceneData] private int diamondPercent = 100;

    /// <summary>How many crushed items make one bundle.</summary>
    [SceneData] private int convertableFactor = 3;

    /// <summary>The gold paid for the second goal.</summary>
    [SceneData] private int bonus = 900;

    [SceneData] private Transform placeholdersParent = null!;
    [SceneData] private HexTileMap tilemap = null!;

    private readonly HashSet<ConvertableToCollectableResource> convertables = [];
    private readonly HashSet<CollectableResource> resources = [];
    private readonly Action<ConvertableToCollectableResource> onConvertation;
    private readonly Action<IPoolableObject> onConverted;
    private LevelFieldController fieldController = null!;
    private ConvertableFactory convertableFactory = null!;
    private CollectableFactory collectableFactory = null!;
    private DadaraLevelManager? levelManager;

    public Level()
    {
        onConvertation = OnConvertation;
        onConverted = OnConverted;
    }

    public event Action? CompleteEvent;

    public event Action? BonusCoinReceivedEvent;

    public event Action? DiamondReceivedEvent;

    public event Action<ConvertableToCollectableResource>? RemovedEvent;

    /// <summary>Items crushed on this visit.</summary>
    public int Removed { get; set; }

    /// <summary>Bundles dropped on this visit.</summary>
    public int Converted { get; set; }

    /// <summary>Bundles of this visit that have gone back to their pool.</summary>
    public int Collected { get; set; }

    public bool IsCompleted => Removed >= needToRemove;

    /// <summary>This visit's completion raised the player's level: the level was the player's own, not a replay.</summary>
    public bool MovedPlayerOn { get; private set; }

    public int Goal => needToRemove;

    public int GoalBonusCoins => needToConvertToBonusCoins;

    public int GoalDiamond => needToConvertToDiamond;

    public int TotalCollectValue => totalConvertables;

    public int LevelCompletePercent => needToConvertInPercent;

    public int BonusCoinsPercent => bonusCoinsPercent;

    public int DiamondPercent => diamondPercent;

    public int BonusCoinsReward => bonus;

    public Dictionary<string, int> ConvertableCounters => fieldController.convertableCounters;

    public int GetAmountOfConvertables() => tilemap.Tiles().Count();

    protected override void OnCreate()
    {
        fieldController = SceneObject.Add<LevelFieldController>();
        SceneComponentProvider.RegisterComponent(fieldController);
        fieldController.Init();
        fieldController.CreatePlaceHolders(tilemap, placeholdersParent);

        levelManager = PlayerProgress.LevelManager;
        collectableFactory = D.Require<CollectableFactory>();
        convertableFactory = D.Require<ConvertableFactory>();
        convertableFactory.CreateEvent += OnConvertableCreated;
    }

    /// <summary>
    /// Bundles are made behind the loading screen, as the field's items are: each kind's pool gets as many as the trailer can
    /// hold of it at once, so that filling the trailer takes them without making any during play.
    /// </summary>
    protected override void OnStart()
    {
        if (S.DI<StoragePlaces>() is not { } trailer)
            return;

        var room = trailer.GetStorageCapacity();
        foreach (var (name, cells) in fieldController.Cells.Values.CountBy(cell => cell.resourceName))
            collectableFactory.Reserve(name, Math.Min(room, cells));
    }

    /// <summary>
    /// Bundles on the ground go back to their pools and the trailer keeps its load. The field returns the items.
    /// </summary>
    protected override void OnDestroy()
    {
        convertableFactory.CreateEvent -= OnConvertableCreated;
        foreach (var item in convertables)
            item.ConvertationEvent -= onConvertation;

        foreach (var resource in resources)
        {
            resource.readyToReleaseEventHandler -= onConverted;
            resource.IfAlive()?.TryReturnToPool();
        }
    }

    private void OnConvertableCreated(ConvertableToCollectableResource item)
    {
        if (item.Size == 1 && convertables.Add(item))
            item.ConvertationEvent += onConvertation;
    }

    private void OnConvertation(ConvertableToCollectableResource item)
    {
        item.ConvertationEvent -= onConvertation;
        convertables.Remove(item);
        Removed++;
        RemovedEvent?.Invoke(item);
        CheckGoals();
        if (Removed % convertableFactor == 0)
            DropBundle(item);
    }

    private void CheckGoals()
    {
        if (Removed == needToRemove)
        {
            CompleteEvent?.Invoke();
            if (IsPlayersOwn())
            {
                levelManager?.CompleteLevel();
                MovedPlayerOn = levelManager is not null;
            }

            levelManager?.LevelCompleteGoal();
        }
        else if (Removed == needToConvertToBonusCoins)
        {
            BonusCoinReceivedEvent?.Invoke();
            levelManager?.BonusCoinsGoal();
        }
        else if (Removed == needToConvertToDiamond)
        {
            DiamondReceivedEvent?.Invoke();
            D.Require<IPopupManager>().OpenPopup(adPopupResource);
            levelManager?.DiamondGoal();
        }
    }

    /// <summary>
    /// Only the level that the player's level points at moves the player on: finishing a replay of an earlier one would
    /// skip a level never played. Past the last level the list begins again, and so does the count.
    /// </summary>
    private bool IsPlayersOwn()
    {
        if (levelManager is null || S.DI<LevelsLoader>() is not { NumOfLevels: > 0 } loader)
            return true;

        return levelManager.GetLoadedLevel() == levelManager.GetUserLevel() % loader.NumOfLevels;
    }

    private void DropBundle(ConvertableToCollectableResource item)
    {
        Converted++;
        if (collectableFactory.Create(item.resourceName, item.Transform) is CollectableResource resource)
        {
            resources.Add(resource);
            resource.readyToReleaseEventHandler += onConverted;
        }
    }

    private void OnConverted(IPoolableObject resource)
    {
        resource.readyToReleaseEventHandler -= onConverted;
        resources.Remove((CollectableResource)resource);
        Collected++;
    }
}
