namespace UniversalAnalytics;

/// <summary>A record of the services that a build means to use; the module's tracker list alone decides which run.</summary>
public sealed class AnalyticsUsageSettings
{
    [SceneData] public bool UseGoogleAnalytics { get; set; }

    [SceneData] public bool UseEngineAnalytics { get; set; }

    [SceneData] public bool UseAppsFlyer { get; set; }

    [SceneData] public bool ServerApiAnalytics { get; set; }

    [SceneData] public bool GameAnalytics { get; set; }
}
