using System.Globalization;

namespace UniversalAnalytics;

/// <summary>Forwards every event as a custom event, and each purchase as a transaction, to the engine vendor's analytics.</summary>
public sealed class EngineAnalyticsIntegration : BaseAnalyticsTracker
{
    private const int MaxParameters = 10;
    private const string ValueKey = "value";

    private IEngineAnalyticsService service = null!;

    public override Analytics TypeAnalytics => Analytics.EngineAnalytics;

    public override void Initialize()
    {
        base.Initialize();
        service = App.Service<IEngineAnalyticsService>();
    }

    public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0)
    {
        if (paramObjects.Count > MaxParameters)
            DebugConsole.Log($"The engine's analytics takes at most {MaxParameters} parameters; {eventName} has {paramObjects.Count}.");

        var data = paramObjects.ToDictionary(pair => pair.Key, pair => (object)pair.Value);

        // An event that brings its own "value", such as an advertisement's revenue, keeps it.
        data.TryAdd(ValueKey, optionalValue);
        service.CustomEvent(eventName, data);
    }

    /// <remarks>The transaction id stands for the product, as the service has always been told.</remarks>
    /// <exception cref="FormatException">The price is no number.</exception>
    public override void TrackPurchase(Dictionary<string, string> parameters, bool validated) =>
        service.Transaction(
            parameters["transactionId"],
            (decimal)float.Parse(parameters["realPriceValue"], NumberStyles.Float, CultureInfo.CurrentCulture),
            parameters["realPriceCurrency"]);

    public void ExtendedPurchaseTrack(string purchaseId, Currency currency, int price) =>
        service.Transaction(purchaseId, price, currency == Currency.IngameCash ? "Coins" : "RUB");
}
