/*
 * Builds a map of trackers by kind and passes each event or purchase to them through Deliver. Init
 * starts a routine that initialises the configured trackers, reports the start if that is switched
 * on, and then sets Initialized. Events aren't queued: one sent before a tracker is in the map
 * never reaches it. Suspension and return are reported only after the start has been.
 */
namespace UniversalAnalytics;

/// <summary>Fans events out to the configured trackers, and reports the application's start, suspension and return.</summary>
/// <remarks>All trackers get the same argument map, in the order of the list, and see what earlier ones added to it.</remarks>
public sealed class UniversalAnalyticsModule : Component, IUniversalAnalytics
{
    /// <summary>
    /// Filled by InitRoutine; enumeration follows the order of insertion, which is the order of
    /// UsedAnalytics.
    /// </summary>
    private readonly OrderedDictionary<Analytics, BaseAnalyticsTracker> initializedAnalytics = [];
    /// <summary>
    /// Set only by ReportStart, so with the start report switched off OnPause stays silent.
    /// </summary>
    private bool started;

    /// <summary>At most one of each kind.</summary>
    [SceneData] public BaseAnalyticsTracker?[] UsedAnalytics { get; set; } = [];

    [SceneData] public AnalyticsAppEventsSettings AppEventsSettings { get; set; } = new();

    public bool Initialized { get; private set; }

    /// <summary>Initialises the trackers and reports the start, one frame from now.</summary>
    public void Init() => StartRoutine(InitRoutine());

    public BaseAnalyticsTracker? GetTracker(Analytics analytics) => initializedAnalytics.GetValueOrDefault(analytics);

    public void TrackEvent(
        string eventName, Dictionary<string, string> paramValues, IReadOnlyList<Analytics>? analyticsList, int optionalValue = 0)
    {
        // A kind without a tracker is skipped. A list naming only such kinds reaches nobody,
        // whereas an empty or null list reaches all.
        var trackers = analyticsList is { Count: > 0 }
            ? analyticsList.Select(GetTracker).OfType<BaseAnalyticsTracker>()
            : initializedAnalytics.Values;
        Deliver(trackers, tracker => tracker.Track(eventName, paramValues, optionalValue));
    }

    public void TrackEvent(string eventName, Dictionary<string, string> paramValues, Analytics analytic, int optionalValue = 0) =>
        TrackEvent(eventName, paramValues, [analytic], optionalValue);

    public void TrackEvent(string eventName, Dictionary<string, string> paramValues, int optionalValue = 0) =>
        TrackEvent(eventName, paramValues, analyticsList: null, optionalValue);

    public void TrackPurchase(string purchaseName, Currency currency, int price)
    {
        Dictionary<string, string> arguments = new()
        {
            ["Currency"] = currency == Currency.IngameCash ? "Ingame Cash" : "Real Cash",
            ["item"] = purchaseName,
        };
        // The price travels as optionalValue, not in the map.
        TrackEvent("Purchase", arguments, price);
    }

    public void TrackPurchase(Dictionary<string, string> parameters, bool validated) =>
        Deliver(initializedAnalytics.Values, tracker => tracker.TrackPurchase(parameters, validated));

    protected override void OnPause(bool paused)
    {
        if (!started)
            return;

        var arguments = ActivityArguments();
        if (paused && AppEventsSettings.TrackApplicationGoesBackground)
        {
            TrackEvent("App Suspend", arguments);
            TrackEvent("kf", arguments);
        }
        else if (!paused && AppEventsSettings.TrackApplicationBackFromBackground)
        {
            TrackEvent("App Back from Suspend", arguments, Analytics.Google);
        }
    }

    /// <summary>The services' reports expect this action on suspension and return too.</summary>
    private static Dictionary<string, string> ActivityArguments() =>
        new() { ["Category"] = "Activity", ["Action"] = "AppStarted" };

    /// <summary>
    /// A tracker's exception is logged and the next tracker still gets its turn, so the caller sees
    /// no failure. Work that a tracker puts off to a routine runs outside this catch.
    /// </summary>
    private static void Deliver(IEnumerable<BaseAnalyticsTracker> trackers, Action<BaseAnalyticsTracker> track)
    {
        foreach (var tracker in trackers)
        {
            try
            {
                track(tracker);
            }
            catch (Exception error)
            {
                Log.Exception(error, tracker);
            }
        }
    }

    private IEnumerator InitRoutine()
    {
        yield return null;
        foreach (var tracker in UsedAnalytics.OfType<BaseAnalyticsTracker>())
        {
            tracker.Initialize();
            // Added only after Initialize has returned, so no event reaches a tracker before that.
            // A second tracker of the same kind makes Add throw, which ends the routine before the
            // start is reported.
            initializedAnalytics.Add(tracker.TypeAnalytics, tracker);
        }

        if (AppEventsSettings.TrackApplicationStart)
            ReportStart();

        // Set last, so whoever waits for it finds the trackers registered.
        Initialized = true;
    }

    private void ReportStart()
    {
        var arguments = ActivityArguments();
        if (App.FindService<ILaunchIntent>() is { } intent)
        {
            var batchId = intent.GetStringExtra("batch_id") ?? "";
            // A launch intent without a batch id still adds the key, with an empty value; with no
            // intent, the key is left out.
            arguments["pushBatchId"] = batchId;
            DebugConsole.Log("Detected start by push with batch ID: " + batchId);
        }

        TrackEvent("App Started", arguments);
        DebugConsole.Log("AppStarted sent");
        started = true;
    }
}
