namespace UniversalAnalytics;

/// <summary>The calls that the game makes of AppMetrica.</summary>
public interface IAppMetrica
{
    void ReportEvent(string message, IReadOnlyDictionary<string, object> properties);

    /// <summary>Sends what has been reported at once, instead of with the next batch.</summary>
    void SendEventsBuffer();
}
