namespace UniversalAnalytics;

/// <summary>The calls that the game makes of the engine vendor's analytics service.</summary>
public interface IEngineAnalyticsService
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object> data);

    void Transaction(string productId, decimal amount, string currency);
}
