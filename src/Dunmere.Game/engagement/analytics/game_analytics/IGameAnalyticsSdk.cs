namespace UniversalAnalytics;

/// <summary>The calls that the game makes of the GameAnalytics service.</summary>
public interface IGameAnalyticsSdk
{
    void Initialize();

    /// <summary>Lets the service hear the ironSource network's impression revenue.</summary>
    void SubscribeIronSourceImpressions();

    /// <summary>Lets the service hear the AppLovin MAX network's impression revenue.</summary>
    void SubscribeMaxImpressions();

    void NewProgressionEvent(GAProgressionStatus status, string progression01, string progression02);

    /// <summary>A design event; its fields are not merged with the service's global ones.</summary>
    void NewDesignEvent(string eventName, IReadOnlyDictionary<string, object> customFields);

    void NewResourceEvent(GAResourceFlowType flowType, string currency, float amount, string itemType, string itemId);

    /// <param name="amount">In cents.</param>
    void NewBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType);

    /// <summary>Whether the remote configurations have arrived.</summary>
    bool IsRemoteConfigsReady();

    string GetRemoteConfigsValueAsString(string key, string defaultValue);
}
