namespace UniversalAnalytics;

/// <summary>The publisher's SDK, which hands level progress and advertisement counts on to the services that it feeds.</summary>
public interface IPelloryAnalytics
{
    void NotifyLevelStart(int level, IReadOnlyDictionary<string, object>? data);

    void NotifyLevelCompleted(int level, bool completed, IReadOnlyDictionary<string, object>? data);

    void RewardedVideoAdClosedEvent();

    void RewardedVideoAdClickedEvent(object? obj);

    void InterstitialAdClickedEvent();

    void InterstitialAdShowSucceededEvent();

    void RewardedVideoAdRewardedEvent(object? obj);

    void AppsFlyerInterstitialAdSucceeded(int count);

    void AppsFlyerRewardedAdSucceeded(int count);

    void FirebaseInterstitialAdSucceeded(int count);

    void FirebaseRewardedAdSucceeded(int count);

    void BannerAdScreenLoaded(IReadOnlyDictionary<string, object>? data);
}
