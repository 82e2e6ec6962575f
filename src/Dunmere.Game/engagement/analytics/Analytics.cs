namespace UniversalAnalytics;

/// <summary>The kind of a tracker; the module keeps at most one of each.</summary>
public enum Analytics
{
    Google = 0,
    Mixpanel = 1,
    Flurry = 2,
    EngineAnalytics = 3,
    AppsFlyer = 4,
    Adjust = 5,
    GameAnalytics = 6,
    ServerApi = 7,
    ServerApiV2 = 8,
    Tune = 9,
    Facebook = 10,
    AppLovin = 11,
    Firebase = 12,
    AppMetrica = 13,
    Pellory = 14,
}
