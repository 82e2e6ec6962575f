/*
 * Translates the game's named analytics events into Firebase events and user properties, sent
 * through FirebaseProvider. Initialize starts WatchGold, which waits for the user data, hooks the
 * gold balance and sets isInitialized. Until that is done and gameParameters is there, Track puts
 * events in delayedEvents, and TrackDelayed later feeds them through Track again. Past that gate,
 * Track drops events if the game parameters leave Firebase disabled, and otherwise picks the
 * Firebase calls by event name. Gold changes, the version update, the user id and the FG property
 * reach the provider by their own paths, outside the queue.
 */
using System.Globalization;
using Colloquy;
using Morvane.EntityModel;
using Morvane.UserData;
using static UniversalAnalytics.FirebaseAnalyticsNames;

namespace UniversalAnalytics;

/// <summary>Turns level, tutorial, gold, link, popup and advertisement events into Firebase's events and user properties.</summary>
public sealed class FirebaseAnalyticsTracker : BaseAnalyticsTracker
{
    public const string LAST_VERSION_KEY = "firebase_last_version";
    public const string FIREBASE_ANALYTICS_KEY = "FirebaseAnalytics";
    public const string ENABLED = "enabled";
    public const int START_TUTORIAL_LEVEL = 1;
    public const string FG_PROPERTY_NAME = "fg";
    public const string GAME_DAY_PROPERTY_NAME = "game_day";
    public const string DEEPLINK_USED_EVENT = "deeplink_used";
    public const string DEEP_LINK_NAME = "name";
    public const string VERSION_UPDATE_EVENT = "version_update";
    public const string VERSION_PARAMETER_NAME = "version";
    public const string POPUP_EVENT_PREFIX = "popup_";
    public const string POPUP_NAME_PARAMETER = "name";
    public const string CURRENT_GOLD_PARAMETER_NAME = "current_gold";
    public const string QUEST_PASSED_EVENT = "quest_passed";
    public const string QUEST_NAME_PARAMETER = "quest_name";

    /// <summary>
    /// Keys must equal the whole popup path, and a popup without an entry gets no popup event. The
    /// value is the tail of the event name, so "popups/Streak2/Streak2_Main" is logged as
    /// "popup_streak2".
    /// </summary>
    private static readonly Dictionary<string, string> POPUP_MAP = new()
    {
        ["popups/Streak2/Streak2_Main"] = "streak2",
        ["popups/Tournaments/CollectTournament/TournamentMain"] = "t_collect",
        ["popups/Tournaments/SweetTournament/SweetMainNew"] = "t_sweet",
        ["popups/Tournaments/SurfingTournament/SurfingTournamentMain"] = "t_attempt",
    };

    /// <summary>
    /// First in, first out, so held events are replayed in the order they came.
    /// </summary>
    private readonly Queue<DelayedTrackEvent> delayedEvents = new();

    /// <summary>The resource whose changes are reported; empty means "gold".</summary>
    [SceneData] private string goldResourceName = "";

    /// <summary>
    /// Set by WatchGold once the gold lookup is done, not when Initialize returns. It can be true
    /// while goldUserData is null; Gold then reads 0.
    /// </summary>
    private bool isInitialized;
    private ResourceUserData? goldUserData;

    public override Analytics TypeAnalytics => Analytics.Firebase;

    private static FirebaseProvider Provider => FirebaseProvider.Instance;

    /// <summary>
    /// Also false while gameParameters is null, so code that must tell "off" from "not known yet"
    /// has to test gameParameters itself.
    /// </summary>
    private bool IsEnabled => gameParameters?.Data[FIREBASE_ANALYTICS_KEY].GetBool(ENABLED) ?? false;

    private int Gold => goldUserData?.Value ?? 0;

    public override void Initialize()
    {
        base.Initialize();
        // Goes straight to the provider, which keeps the event until Firebase is ready; neither
        // the queue nor IsEnabled applies to it.
        ReportVersionUpdate();
        StartRoutine(WatchGold());
    }

    public override IEnumerator DoTrackFG(string id)
    {
        yield return base.DoTrackFG(id);
        // IsEnabled reads false until the parameters arrive, so testing it before this wait would
        // lose the property.
        yield return WaitForGameParameters();
        if (!IsEnabled)
            yield break;

        while (!Provider.IsInited)
            yield return null;

        DebugConsole.Log("FirebaseAnalyticsTracker: setting FG to " + id);
        Provider.SetUserProperty(FG_PROPERTY_NAME, id);
    }

    public override IEnumerator StoreUserId(string? userId)
    {
        yield return base.StoreUserId(userId);
        if (string.IsNullOrEmpty(userId))
            yield break;

        // Provider.SetUserId does no waiting of its own, unlike LogEvent and SetUserProperty, so
        // this loop is what keeps the id from going out before Firebase is ready.
        while (!Provider.IsInited)
            yield return null;

        DebugConsole.Log("FirebaseAnalyticsTracker: set user id to " + userId);
        Provider.SetUserId(userId);
    }

    public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0)
    {
        if (!isInitialized || gameParameters is null)
        {
            StartRoutine(WaitForGameParameters());
            // The record keeps a reference to the caller's dictionary, not a copy, so changes made
            // to it before the replay show up in the event.
            delayedEvents.Enqueue(new DelayedTrackEvent(eventName, paramObjects, optionalValue));
            return;
        }

        // Replayed events pass here too, so those queued before the parameters came are dropped if
        // Firebase proves to be off.
        if (!IsEnabled)
            return;

        // Read at sending time: a replayed event carries the balance at replay, not the one at the
        // moment it was queued.
        var gold = new FirebaseParameter(CURRENT_GOLD_PARAMETER_NAME, Gold);
        // One completion makes several events: level 2 sends level_up and level_end, while level 1
        // sends those two and tutorial_begin.
        if (CheckLevelCompletion(eventName, paramObjects, out var level))
        {
            Provider.LogEvent(EventLevelUp, new FirebaseParameter(ParameterLevel, level), gold);
            Provider.LogEvent(EventLevelEnd, new FirebaseParameter(ParameterLevel, level), gold);
            if (level == START_TUTORIAL_LEVEL)
                Provider.LogEvent(EventTutorialBegin);
        }

        if (CheckTutorialCompletion(eventName, paramObjects))
            Provider.LogEvent(EventTutorialComplete);

        // The cases index paramObjects directly, so an event that lacks its expected key throws
        // KeyNotFoundException out of Track.
        switch (eventName)
        {
            case "StartScenario.startLvl":
                LogLevelStart(paramObjects["lvlTitle"], gold);
                break;
            case "DeepLink.Used":
                Provider.LogEvent(DEEPLINK_USED_EVENT, new FirebaseParameter(DEEP_LINK_NAME, paramObjects["deepLink"]), gold);
                break;
            // The guard reads popupName before it consults the map, so the key is needed even for
            // popups that are not listed. The event name gets the short name, while the parameter
            // keeps the full path.
            case "PopupManager.openPopup" when POPUP_MAP.TryGetValue(paramObjects["popupName"], out var shortName):
                Provider.LogEvent(
                    POPUP_EVENT_PREFIX + shortName, new FirebaseParameter(POPUP_NAME_PARAMETER, paramObjects["popupName"]), gold);
                break;
            case "QuestStateEvent":
                TrackQuest(paramObjects, gold);
                break;
            case "Ads.Impression.Success":
                Provider.LogEvent("ad_impression", ImpressionParameters(paramObjects));
                break;
        }

        // Comes on top of the switch, so an event handled above and also listed here is logged
        // twice: under its Firebase name, and under its own name without parameters.
        if (additionalInterestingEvents.Contains(eventName))
            Provider.LogEvent(eventName);
    }

    public override void TrackPurchase(Dictionary<string, string> parameters, bool validated)
    {
    }

    /// <summary>An abandoned quest counts as passed, and moves the player's day on to its location.</summary>
    /// <exception cref="KeyNotFoundException">The event lacks the quest's name, or a known quest's state.</exception>
    private static void TrackQuest(Dictionary<string, string> paramObjects, FirebaseParameter gold)
    {
        var name = paramObjects["questName"];
        var quest = FindQuest(name);
        DebugConsole.Log("FirebaseAnalyticsTracker: quest event for " + name);
        if (quest is null)
            return;

        var state = paramObjects["questState"];
        DebugConsole.Log("FirebaseAnalyticsTracker: quest event for " + name + " state = " + state);
        if (state != "Abandoned")
            return;

        // A quest with location 0 or less leaves game_day as it was, yet quest_passed is still
        // sent. Location 3 sets the property to "3".
        if (quest.location > 0)
        {
            DebugConsole.Log("FirebaseAnalyticsTracker: setting user day to " + quest.location);
            Provider.SetUserProperty(GAME_DAY_PROPERTY_NAME, quest.location.ToString(CultureInfo.InvariantCulture));
        }

        DebugConsole.Log("FirebaseAnalyticsTracker: quest passed " + name);
        Provider.LogEvent(QUEST_PASSED_EVENT, new FirebaseParameter(QUEST_NAME_PARAMETER, name), gold);
    }

    /// <summary>Null also where this composition holds no quests at all.</summary>
    private static QuestModel? FindQuest(string name)
    {
        // A lookup that throws for an unknown name is turned into null, the same answer as for a
        // missing manager, so TrackQuest has one case to skip.
        try
        {
            return D.I<AbstractGEManager>()?.getModelManager()?.getModelByName<QuestModel>(name);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    /// <exception cref="KeyNotFoundException">The event lacks one of the six.</exception>
    private static FirebaseParameter[] ImpressionParameters(Dictionary<string, string> paramObjects) =>
    [
        new("ad_platform", paramObjects["provider"]),
        new("ad_source", paramObjects["network"]),
        new("ad_unit_name", paramObjects["unit"]),
        new("ad_format", paramObjects["format"]),
        new("currency", paramObjects["currency"]),
        new("value", paramObjects["value"]),
    ];

    private static void LogLevelStart(string title, FirebaseParameter gold)
    {
        List<FirebaseParameter> parameters = [new(ParameterLevelName, title)];
        // Only a title that is a whole number within int range adds the level parameter: "12"
        // gives level_name "12" and level 12, while "Bonus" gives the name alone. Gold follows in
        // both cases.
        if (int.TryParse(title, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            parameters.Add(new FirebaseParameter(ParameterLevel, level));
        parameters.Add(gold);
        Provider.LogEvent(EventLevelStart, [.. parameters]);
    }

    /// <summary>Once per upgrade; a first run and an unreadable stored version send nothing.</summary>
    private static void ReportVersionUpdate()
    {
        try
        {
            var current = App.Version;
            var previous = Preferences.GetString(LAST_VERSION_KEY, "");
            // The length test keeps the empty first-run value away from Version.Parse. Parsed
            // versions compare by number, so 1.10 is above 1.9, which a text comparison would
            // reverse.
            if (previous.Length > 0 && Version.Parse(current) > Version.Parse(previous))
                Provider.LogEvent(VERSION_UPDATE_EVENT, new FirebaseParameter(VERSION_PARAMETER_NAME, current));

            // Saved after a downgrade as well, so going from 2.0 to 1.9 sends nothing, and the
            // return to 2.0 counts as an update again.
            Preferences.SetString(LAST_VERSION_KEY, current);
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
        }
    }

    private IEnumerator WatchGold()
    {
        AbstractGEManager? manager;
        // Checks once per frame. The balance is hooked only after the user data has loaded, so
        // earlier changes do not reach OnGoldChanged.
        while ((manager = D.I<AbstractGEManager>()) is null || manager.getUserDataManager() is not { IsLoaded: true })
            yield return null;

        if (goldResourceName.Length == 0)
            goldResourceName = "gold";
        goldUserData = D.Require<BaseResourcesController>().GetResourceUserData(goldResourceName);
        goldUserData?.ValueChangedEvent += OnGoldChanged;
        // Must come after the gold lookup, because from here on Track may send events that carry
        // Gold.
        isInitialized = true;
        StartRoutine(TrackDelayed());
    }

    private IEnumerator TrackDelayed()
    {
        // Both conditions mirror the gate in Track. If either failed during the drain below, Track
        // would put each event back in the queue and the loop would not end.
        while (gameParameters is null || !isInitialized)
            yield return null;

        while (delayedEvents.TryDequeue(out var delayed))
            Track(delayed.eventName, delayed.paramObjects, delayed.optionalValue);
    }

    /// <summary>
    /// The handler is given the old balance and reads the new one from Gold. While gameParameters
    /// is null the switch is not known yet, and the change is sent.
    /// </summary>
    private void OnGoldChanged(int prevValue)
    {
        if (gameParameters is not null && !IsEnabled)
            return;

        // A spend carries what the change was, so it is 0 or less.
        var delta = Gold - prevValue;
        // From 100 to 130 logs earn_virtual_currency with 30; from 130 to 100 logs
        // spend_virtual_currency with -30.
        Provider.LogEvent(
            delta >= 1 ? EventEarnVirtualCurrency : EventSpendVirtualCurrency,
            new FirebaseParameter(ParameterVirtualCurrencyName, "gold"),
            new FirebaseParameter(ParameterValue, delta));
    }
}
