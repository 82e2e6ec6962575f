/*
 * Gives the event and parameter names that FirebaseAnalyticsTracker brings in with a static using
 * and hands to FirebaseProvider.LogEvent. The strings are sent exactly as written here, so
 * changing one makes later data arrive under a different event or parameter name.
 */
namespace UniversalAnalytics;

/// <summary>Firebase's own names for the events and parameters of its standard vocabulary.</summary>
public static class FirebaseAnalyticsNames
{
    public const string EventLevelUp = "level_up";
    public const string EventLevelEnd = "level_end";
    public const string EventLevelStart = "level_start";
    public const string EventTutorialBegin = "tutorial_begin";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string EventEarnVirtualCurrency = "earn_virtual_currency";
    public const string EventSpendVirtualCurrency = "spend_virtual_currency";
    public const string ParameterLevel = "level";
    public const string ParameterLevelName = "level_name";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";
    public const string ParameterValue = "value";
}
