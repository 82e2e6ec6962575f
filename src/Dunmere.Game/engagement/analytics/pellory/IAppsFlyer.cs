namespace UniversalAnalytics;

/// <summary>The call that the game makes of AppsFlyer.</summary>
public interface IAppsFlyer
{
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
