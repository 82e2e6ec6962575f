namespace Ads;

/// <summary>An advertisement network as the game sees it. A location names the placement that is asking.</summary>
public interface IAdvertisementProvider
{
    event Action? InterstitialAdOpened;

    event Action? RewardedAdOpened;

    /// <summary>True while an advertisement is on screen or its result is awaited.</summary>
    bool IsShowing { get; }

    /// <summary>Shows an interstitial, and calls back exactly once.</summary>
    void ShowAds(string? location, Action<AdsResult>? callback);

    /// <summary>Calls back exactly once, with <see cref="AdsResult.Finished"/> only when the reward was earned.</summary>
    void ShowRewardedAds(string? location, Action<AdsResult>? callback);

    bool IsRewardedAdsReady(string? location);

    bool IsAdsReady(string? location);

    void Initialize();

    void LoadBanner(string location, BannerSize size, BannerPosition position);

    void DestroyBanner();
}
