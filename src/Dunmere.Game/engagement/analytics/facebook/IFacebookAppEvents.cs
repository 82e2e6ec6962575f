namespace UniversalAnalytics;

/// <summary>The app-event calls that the game makes of the Facebook SDK.</summary>
public interface IFacebookAppEvents
{
    void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);

    void LogPurchase(float amount, string currency);
}
