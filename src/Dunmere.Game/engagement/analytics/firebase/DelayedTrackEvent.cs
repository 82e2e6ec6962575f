namespace UniversalAnalytics;

/// <summary>An event that came before the Firebase tracker was ready for it.</summary>
public sealed record DelayedTrackEvent(string eventName, Dictionary<string, string> paramObjects, int optionalValue);
