/*
 * Counts what happens during one visit to a level and sends two reports to the event manager, one
 * shortly after loading and one on unloading. OnStart subscribes to the loader, the upgrade
 * controller and the storage collector; their events raise the counters, which each load sets back
 * to zero and the unload reads. Both reports go through Send, after the loaded level has been
 * compared with the player's own.
 */
using Morvane.Event;

namespace Levels;

/// <summary>Reports the start and the end of each level at the player's frontier to the event bus.</summary>
public sealed class DadaraLevelEvents : Component
{
    public const string levelStartEventName = "level_start";
    public const string levelCompleteEventName = "level_complete";

    private const string cycleNumberArgName = "cycle";
    private const string levelNumberArgName = "level";
    private const string upgradesGoldArgName = "upgradesGold";
    private const string upgradesAdsArgName = "upgradesAds";
    private const string storageUnloadsArgName = "storageUnloads";
    private const string starsCounterArgName = "stars";
    private const string goldCounterArgName = "gold";
    private const string diamomdCounterArgName = "diamond";

    private LevelsLoader? levelLoader;
    private UpgradeController? upgradeController;
    private StorageResourcesCollector? collector;
    private StoragePlaces? storage;
    private int upgradesGoldCounter;
    private int upgradesAdsCounter;
    private int storagePopCounter;
    private int starsCounter;

    /// <summary>
    /// Zero without a level manager, as LoadedLevel is too, so the check in NotifyOfStart then lets
    /// the start through.
    /// </summary>
    private static int UserLevel => PlayerProgress.LevelManager?.GetUserLevel() ?? 0;

    private static int LoadedLevel => PlayerProgress.LevelManager?.GetLoadedLevel() ?? 0;

    protected override void OnStart()
    {
        levelLoader = S.Require<LevelsLoader>();
        levelLoader.LevelLoadedEvent += OnLevelLoaded;
        levelLoader.LevelUnloadedEvent += OnLevelUnloaded;
        upgradeController = S.Require<UpgradeController>();
        upgradeController.UpgradeEvent += OnUpgrade;
        collector = S.Require<StorageResourcesCollector>();
        collector.StorageUpdated += Follow;
    }

    /// <summary>
    /// The fields are still null if OnStart has not run, so each is checked.
    /// </summary>
    protected override void OnDestroy()
    {
        levelLoader?.LevelLoadedEvent -= OnLevelLoaded;
        levelLoader?.LevelUnloadedEvent -= OnLevelUnloaded;
        upgradeController?.UpgradeEvent -= OnUpgrade;
        collector?.Unfollow(Follow);
    }

    private void OnLevelLoaded(Level level)
    {
        upgradesGoldCounter = upgradesAdsCounter = storagePopCounter = starsCounter = 0;
        StartRoutine(NotifyOfStart(level));
        // These two goals count on a replay too; completion is subscribed in NotifyOfStart, past
        // its check for levels behind the player's.
        level.BonusCoinReceivedEvent += CountStar;
        level.DiamondReceivedEvent += CountStar;
    }

    private IEnumerator NotifyOfStart(Level level)
    {
        // The loader stores the new level's number only after it has announced the level.
        yield return null;
        yield return null;
        if (LoadedLevel < UserLevel)
            yield break;

        Send(
            levelStartEventName,
            (goldCounterArgName, PlayerProgress.Resource(PlayerProgress.Gold).Value),
            (diamomdCounterArgName, PlayerProgress.Resource(PlayerProgress.Diamond).Value));
        level.CompleteEvent += CountStar;
    }

    private void OnLevelUnloaded()
    {
        // Completing the frontier level has already moved the frontier on by one. A finished replay leaves it where it was,
        // and is counted as if it had moved it, so that a replay behind the frontier is never reported.
        var replayed = levelLoader?.CurrentLevel is { IsCompleted: true, MovedPlayerOn: false } ? 1 : 0;
        // Level 5 finished at the frontier: the player's level is now 6 and a star adds one, so 6
        // < 6 fails and it is reported. A finished replay of 4 by a player at 5 gives 5 < 6 and
        // returns. A frontier level left unfinished is reported as well, with the stars it has.
        if (LoadedLevel + (starsCounter > 0 ? 1 : 0) < UserLevel + replayed)
            return;

        Send(
            levelCompleteEventName,
            (upgradesGoldArgName, upgradesGoldCounter),
            (upgradesAdsArgName, upgradesAdsCounter),
            (storageUnloadsArgName, storagePopCounter),
            (starsCounterArgName, starsCounter));
    }

    private void Send(string eventName, params (string Name, int Value)[] counts)
    {
        var args = new GameEventsArgs(this);
        // Integer division: with 10 levels, a player's level of 8 gives 0 and 9 gives 1. An empty
        // level list gives 0 instead of dividing by zero.
        args.SetArg(cycleNumberArgName, levelLoader!.NumOfLevels == 0 ? 0 : (UserLevel + 1) / levelLoader.NumOfLevels);
        args.SetArg(levelNumberArgName, LoadedLevel + 1);
        foreach (var (name, value) in counts)
            args.SetArg(name, value);

        var eventManager = D.Require<GameEventManager>();
        eventManager.Notify(eventManager.RegisterGameEvent(eventName), args, false);
    }

    private void CountStar() => starsCounter++;

    private void OnUpgrade(UpgradeState state, bool isAdvertisement)
    {
        if (isAdvertisement)
            upgradesAdsCounter++;
        else
            upgradesGoldCounter++;
    }

    /// <summary>
    /// The old handler comes off before the new one goes on, so one storage at a time feeds the
    /// counter; null leaves none followed.
    /// </summary>
    private void Follow(StoragePlaces? next)
    {
        storage?.PopEvent -= OnPop;
        storage = next;
        storage?.PopEvent += OnPop;
    }

    /// <summary>
    /// Counts emptyings, not items: a pop that leaves 3 adds nothing, one that leaves 0 adds one.
    /// </summary>
    private void OnPop(int left)
    {
        // A trailer that an upgrade has replaced is emptied too, but that is no sale.
        if (left == 0 && storage!.SceneObject.IsActive)
            storagePopCounter++;
    }
}
