namespace UniversalAnalytics;

/// <summary>Which moments of the application's life are reported; without the start, none is.</summary>
public sealed class AnalyticsAppEventsSettings
{
    [SceneData] public bool TrackApplicationStart { get; set; }

    [SceneData] public bool TrackApplicationGoesBackground { get; set; }

    [SceneData] public bool TrackApplicationBackFromBackground { get; set; }
}
