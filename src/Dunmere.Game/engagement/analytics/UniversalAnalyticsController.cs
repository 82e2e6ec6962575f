/*
 * Subscribes to the event manager at OnStart and turns each event's loosely typed arguments into
 * text for the analytics module. OnCreate fetches the module beforehand, so that OnNext has it
 * when the first event comes. Purchases are cut down to a fixed set of keys, whereas other events
 * pass on all of their arguments.
 */
using System.Globalization;
using BillingModule;
using Morvane.Event;

namespace UniversalAnalytics;

/// <summary>Observes every game event and hands it to analytics, a store purchase as a purchase and the rest by name.</summary>
public sealed class UniversalAnalyticsController : Component, IGameEventObserver
{
    // The services expect these spellings.
    private static readonly string[] PurchaseKeys =
        ["realPriceValue", "realPriceCurrency", "transactionId", "reciept", "originalPurchaseJson", "productId", "productName"];

    private IUniversalAnalytics analytics = null!;

    public bool Initialized { get; private set; }

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        var arguments = args?.args ?? [];
        // Only a boolean true stops the event; the text "true" doesn't.
        if (arguments.GetValueOrDefault("DoNotTrack") is true)
            return;

        if (eventId == BillingEvents.PurchaseSucceeded)
            SuccessPurchaseTracking(arguments);
        else
            analytics.TrackEvent(eventId, AsTexts(arguments, arguments.Keys));
    }

    protected override void OnCreate() => analytics = D.Require<UniversalAnalyticsModule>();

    protected override void OnStart()
    {
        D.Require<GameEventManager>().Subscribe(this, GameEventManager.ALL_EVENTS);
        Initialized = true;
    }

    /// <summary>
    /// Absent keys and nulls become empty strings, and numbers are written the invariant way, 1.5
    /// as "1.5".
    /// </summary>
    private static Dictionary<string, string> AsTexts(Dictionary<string, object?> arguments, IEnumerable<string> keys) =>
        keys.ToDictionary(
            key => key, key => Convert.ToString(arguments.GetValueOrDefault(key), CultureInfo.InvariantCulture) ?? "");

    /// <summary>
    /// A missing "valid" counts as not validated.
    /// </summary>
    private void SuccessPurchaseTracking(Dictionary<string, object?> arguments) =>
        analytics.TrackPurchase(AsTexts(arguments, PurchaseKeys), validated: arguments.GetValueOrDefault("valid") is true);
}
