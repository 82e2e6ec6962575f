using System.Globalization;
using FocusGroups;
using Morvane.Net;
using Morvane.UserData;

namespace UniversalAnalytics;

/// <summary>One analytics destination, with the reports and checks that several destinations share.</summary>
public abstract class BaseAnalyticsTracker : Component
{
    public const int TUTORIAL_COMPLETE_LEVEL_NUMBER = 5;

    private const string WinEvent = "WinScenario.win";

    private static readonly string[] ADDITIONAL_INTERESTING_EVENTS =
        ["clan_first_message", "clan_ask_lives", "clan_help", "clan_login"];

    public abstract Analytics TypeAnalytics { get; }

    /// <summary>Events that a selective tracker forwards under their own names.</summary>
    protected HashSet<string> additionalInterestingEvents { get; } = [];

    /// <summary>Set by <see cref="WaitForGameParameters"/>.</summary>
    protected GameParameters? gameParameters { get; private set; }

    private static AbstractUserProfileProvider? LoadedProfile =>
        D.I<UserProfileController>() is { IsInitialized: true, UserProfile: { ModelLoaded: true } profile } ? profile : null;

    private static TimeSpan? TimeSinceInstall => DateTimeProvider.UtcNow - LoadedProfile?.AppInstallDate;

    /// <summary>Starts reporting the player's test group and user id, now and whenever they change.</summary>
    public virtual void Initialize()
    {
        additionalInterestingEvents.UnionWith(ADDITIONAL_INTERESTING_EVENTS);
        StartRoutine(TrackFG());
        D.I<IFocusGroupController>()?.FocusGroupChanged += () => StartRoutine(TrackFG());

        if (D.I<BaseServerApiManager>()?.GetServerApi<IAuthorizationServerApi>(required: true) is not { } session)
            return;

        session.UserIdChanged += _ => StartRoutine(StoreUserId(session.UserId));
        StartRoutine(StoreUserId(session.UserId));
    }

    /// <summary>Reports the player's test group, for a destination that has a place for it.</summary>
    public virtual IEnumerator DoTrackFG(string id)
    {
        yield return null;
    }

    /// <summary>Reports the game server's id of the player, for a destination that has a place for it.</summary>
    public virtual IEnumerator StoreUserId(string? userId)
    {
        yield return null;
    }

    public abstract void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0);

    public abstract void TrackPurchase(Dictionary<string, string> parameters, bool validated);

    protected static bool TryGetValidValues(Dictionary<string, string> paramObjects, out int levelNumber, out bool isMainSeason)
    {
        isMainSeason = false;
        if (int.TryParse(paramObjects.GetValueOrDefault("lvlTitle"), CultureInfo.InvariantCulture, out levelNumber))
            return bool.TryParse(paramObjects.GetValueOrDefault("isMainSeason"), out isMainSeason);

        levelNumber = -1;
        return false;
    }

    /// <summary>Whether the event is the win of a main-season level; otherwise the level reads -1.</summary>
    protected static bool CheckLevelCompletion(string eventName, Dictionary<string, string> paramObjects, out int levelNum)
    {
        if (eventName == WinEvent && TryGetValidValues(paramObjects, out levelNum, out var isMainSeason) && isMainSeason)
            return true;

        levelNum = -1;
        return false;
    }

    protected static bool CheckTutorialCompletion(string eventName, Dictionary<string, string> paramObjects) =>
        CheckLevelCompletion(eventName, paramObjects, out var level) && level == TUTORIAL_COMPLETE_LEVEL_NUMBER;

    /// <summary>Whether exactly this many whole days have passed since the game was installed.</summary>
    protected static bool CheckRetentionDayN(int day) => TimeSinceInstall?.Days == day;

    /// <summary>0 until the profile has loaded.</summary>
    protected static int SecondsFromInstall() => (int)(TimeSinceInstall?.TotalSeconds ?? 0);

    protected IEnumerator WaitForGameParameters()
    {
        while ((gameParameters = D.I<GameParameters>()) is not { IsLoaded: true })
            yield return null;
    }

    private IEnumerator TrackFG()
    {
        AbstractUserProfileProvider? profile;
        while ((profile = LoadedProfile) is null)
            yield return null;

        yield return DoTrackFG(profile.FocusGroupId);
    }
}
