namespace UniversalAnalytics;

/// <summary>The one road from the game to all of its analytics destinations.</summary>
public interface IUniversalAnalytics
{
    /// <summary>Sends an event to the listed kinds of tracker, or to all when the list is null or empty.</summary>
    void TrackEvent(
        string eventName, Dictionary<string, string> paramValues, IReadOnlyList<Analytics>? analyticsList, int optionalValue = 0);

    void TrackEvent(string eventName, Dictionary<string, string> paramValues, Analytics analytic, int optionalValue = 0);

    void TrackEvent(string eventName, Dictionary<string, string> paramValues, int optionalValue = 0);

    /// <summary>Sends a purchase as an ordinary event.</summary>
    void TrackPurchase(string purchaseName, Currency currency, int price);

    /// <summary>Hands a store purchase to every tracker's purchase operation.</summary>
    void TrackPurchase(Dictionary<string, string> parameters, bool validated);
}
