using Morvane.EntityModel;
using Morvane.SceneLoading;
using Morvane.UserData;

namespace Bonuses;

/// <summary>Empties the collectable lives once a day at a local hour, counting down only while the game runs.</summary>
public sealed class BonusRefresher
{
    public const string LastRefreshKey = "lastBonusRefreshTimeStamp";

    /// <summary>The last refresh again, with the local zone's offset at it (see <see cref="LocalTime.ZoneStamp"/>).</summary>
    public const string LastRefreshZoneKey = "lastBonusRefreshZone";
    public const string CollectableLife = "collectableLife";

    private readonly int refreshHour;
    private readonly ITimer timer = new NonComponentTimer();

    /// <param name="refreshHour">The local hour of the refresh, 0 to 23.</param>
    public BonusRefresher(int refreshHour)
    {
        this.refreshHour = Math.Clamp(refreshHour, 0, 23);
        timer.TimeOutEvent += _ => Refresh();
        D.I<AppStateListener>()?.onApplicationPauseEvent += OnPause;
        D.I<SceneLoaderManager>()?.SceneLoaded += OnSceneLoaded;
    }

    public event Action? RefreshEvent;

    /// <summary>The Unix second of the last refresh; a fresh install counts from its first reading.</summary>
    public int LastRefreshTimeStamp
    {
        get
        {
            if (Prefs is not { } prefs)
                return 0;

            if (!prefs.HasKey(LastRefreshKey))
                SaveLastRefreshTime();
            return prefs.GetInt(LastRefreshKey);
        }
    }

    public DateTime LastRefreshDateTime => LocalTime.FromUnixSeconds(LastRefreshTimeStamp);

    public DateTime NextRefreshDateTime => LocalTime.FromUnixSeconds(NextRefreshTimeStamp);

    /// <summary>Zero or less when the refresh is overdue.</summary>
    public int SecondsTillNextRefresh => (int)(NextRefreshTimeStamp - TimeUtils.GetUnixTimeStamp());

    private long NextRefreshTimeStamp
    {
        get
        {
            // The hour itself belongs to the day it starts: a refresh at 08:00 waits for 08:00 the next day on the player's
            // clock, summer time included. A start in another zone counts on the clock that saw the refresh, so that it does
            // not empty the lives twice in a day.
            var last = LastRefreshTimeStamp;
            var zone = Prefs is { } prefs ? LocalTime.ZoneChangedFrom(prefs.Get(LastRefreshZoneKey, ""), last) : null;
            return LocalTime.NextLocalHour(last, refreshHour, zone);
        }
    }

    private static PersistentPrefsManager? Prefs => PersistentPrefsManager.Instance.IfAlive();

    public void StartTimer() => timer.BeginCount(SecondsTillNextRefresh);

    public void StopTimer() => timer.EndCount();

    public void SaveLastRefreshTime()
    {
        if (Prefs is not { } prefs)
            return;

        var now = TimeUtils.GetUnixTimeStamp();
        prefs.SetInt(LastRefreshKey, now);
        prefs.Set(LastRefreshZoneKey, LocalTime.ZoneStamp(now));
    }

    private static void ResetCollectableLives()
    {
        var gem = D.I<AbstractGEManager>();
        if (gem?.getModelManager() is not { } models || gem.getUserDataManager() is not { } userData)
            return;

        if (models.getModelByName<ResourceModel>(CollectableLife)?.ResourceUserData is { Value: not 0 } lives)
            userData.applayUDModifications(lives.CreateDepletingModification(), sync: true);
    }

    private void Refresh()
    {
        ResetCollectableLives();
        RefreshEvent?.Invoke();
        SaveLastRefreshTime();
        StartTimer();
    }

    private void OnPause(bool paused)
    {
        if (paused)
            StopTimer();
        else
            StartTimer();
    }

    private void OnSceneLoaded()
    {
        if (SceneLoaderManager.ActiveSceneType == SceneType.Lobby)
            StartTimer();
    }
}
