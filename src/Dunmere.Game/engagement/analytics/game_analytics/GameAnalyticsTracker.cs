/*
 * Initialize fetches the SDK that the other methods send through, so it has to run first. It then
 * starts the service and a routine that waits for the player's data and builds one resource
 * tracker for each configured resource it finds. Track turns level events into a progression event
 * plus a design event, and passes a purchased product's name to the resource trackers, which share
 * the same SDK. TrackPurchase sends real-money sales on their own path, as business events in
 * cents.
 */
using Morvane.EntityModel;
using Morvane.UserData;

namespace UniversalAnalytics;

/// <summary>Sends level progress, real-money purchases and the changes of chosen resources to GameAnalytics.</summary>
public sealed class GameAnalyticsTracker : BaseAnalyticsTracker
{
    public const string PURCHASE_ITEM_TYPE = "shop";
    public const string PURCHASE_CART_TYPE = "shop";

    private const string PurchaseEvent = "ProductController.successPurchasing";

    /// <summary>Names of the resources whose every change is reported, such as "gold".</summary>
    [SceneData] private string[] interestingResources = [];

    private IGameAnalyticsSdk sdk = null!;

    public override Analytics TypeAnalytics => Analytics.GameAnalytics;

    /// <summary>
    /// Empty until WatchResources has seen the user data loaded, so a purchase event that comes
    /// earlier notifies no tracker.
    /// </summary>
    public List<GameAnalyticsResourceTracker> resourceTrackers { get; private set; } = [];

    public override void Initialize()
    {
        base.Initialize();
        // Must precede the two calls below: StartService uses this field at once, and
        // WatchResources hands it to each tracker it builds.
        sdk = App.Service<IGameAnalyticsSdk>();
        StartService();
        StartRoutine(WatchResources());
    }

    public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0)
    {
        // The SDK takes object values, so the text values are copied into a new map, which leaves
        // the caller's map untouched.
        var customFields = paramObjects.ToDictionary(pair => pair.Key, pair => (object)pair.Value);
        switch (eventName)
        {
            case "level_start":
                // Runs before the design event, so an event without "cycle" or "level" throws here
                // and sends neither of the two.
                Progress(GAProgressionStatus.Start, paramObjects);
                sdk.NewDesignEvent("LevelLoad", customFields);
                break;
            case "level_complete":
                Progress(GAProgressionStatus.Complete, paramObjects);
                sdk.NewDesignEvent("LevelUnload", customFields);
                break;
            case PurchaseEvent:
                // The trackers hear of the product whatever it was paid with; only the design
                // event below depends on real money.
                if (paramObjects.TryGetValue("productName", out var product))
                {
                    foreach (var tracker in resourceTrackers)
                        tracker.NotifyOfPurchase(product);
                }

                // The key's spelling and the capital T both matter, as the match is exact; "True"
                // is what a bool's ToString gives. A missing key yields null and sends nothing.
                if (paramObjects.GetValueOrDefault("isRealCurency") == "True")
                    sdk.NewDesignEvent("Inapp", customFields);
                break;
        }
    }

    public override void TrackPurchase(Dictionary<string, string> parameters, bool validated)
    {
        // A missing currency or product id throws inside this block and ends in the log, so the
        // caller never sees it.
        try
        {
            if (!StringTools.FloatTryParse(parameters.GetValueOrDefault("realPriceValue"), out var price))
                return;

            // Rounded before the cast because a float product can land just under the whole
            // number, and a bare cast would cut off a cent: 4.99 becomes 499.
            var cents = (int)Math.Round(price * 100);
            sdk.NewBusinessEvent(
                parameters["realPriceCurrency"], cents, PURCHASE_ITEM_TYPE, parameters["productId"], PURCHASE_CART_TYPE);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    // Desktops ask nobody for tracking consent, so these answers never come; each would start the service.
    public void GameAnalyticsATTListenerNotDetermined() => StartService();

    public void GameAnalyticsATTListenerRestricted() => StartService();

    public void GameAnalyticsATTListenerDenied() => StartService();

    public void GameAnalyticsATTListenerAuthorized() => StartService();

    /// <exception cref="KeyNotFoundException">The event lacks "cycle" or "level".</exception>
    private void Progress(GAProgressionStatus status, Dictionary<string, string> paramObjects) =>
        sdk.NewProgressionEvent(status, "cycle" + paramObjects["cycle"], "level" + paramObjects["level"]);

    private void StartService()
    {
        sdk.Initialize();
        sdk.SubscribeIronSourceImpressions();
        sdk.SubscribeMaxImpressions();
    }

    private IEnumerator WatchResources()
    {
        AbstractGEManager? manager;
        // Tries again after each yield until the manager exists and its user data reports that it
        // is loaded; the models are looked up only after that.
        while ((manager = D.I<AbstractGEManager>()) is null || manager.getUserDataManager() is not { IsLoaded: true })
            yield return null;

        resourceTrackers = [];
        var models = manager.getModelManager();
        foreach (var name in interestingResources)
        {
            // A name without a matching ResourceModel is skipped, and the remaining names are
            // still watched.
            if (models?.getModelByName<ResourceModel>(name) is { } resource)
                resourceTrackers.Add(new GameAnalyticsResourceTracker(resource, sdk));
        }
    }
}
