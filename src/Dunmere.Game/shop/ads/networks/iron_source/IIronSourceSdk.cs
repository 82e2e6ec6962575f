namespace Ads;

/// <summary>What the game uses of the ironSource mediation service.</summary>
public interface IIronSourceSdk
{
    event Action? InterstitialOpened;

    /// <summary>Comes when the interstitial is displayed, not when it closes.</summary>
    event Action? InterstitialShowSucceeded;

    event Action? InterstitialShowFailed;

    event Action? InterstitialClosed;

    event Action<bool>? RewardedAvailabilityChanged;

    event Action? RewardedOpened;

    /// <summary>Carries the placement. May come shortly after <see cref="RewardedClosed"/>.</summary>
    event Action<string?>? RewardEarned;

    /// <summary>Carries a description of the error.</summary>
    event Action<string?>? RewardedShowFailed;

    event Action? RewardedClosed;

    event Action<IronSourceImpression?>? ImpressionSucceeded;

    bool IsInterstitialReady { get; }

    bool IsRewardedVideoAvailable { get; }

    void SetMetaData(string key, string value);

    void SetAdaptersDebug(bool enabled);

    void Init(string appKey, params IronSourceAdUnit[] adUnits);

    void SetConsent(bool consent);

    void OnApplicationPause(bool paused);

    void LoadInterstitial();

    void ShowInterstitial(string? placement);

    void ShowRewardedVideo(string? placement);

    void LoadBanner(BannerSize size, IronSourceBannerPosition position);

    void DestroyBanner();
}

/// <summary>The kinds of advertisement that the service is asked to prepare.</summary>
public enum IronSourceAdUnit
{
    RewardedVideo,
    Interstitial,
    OfferWall,
    Banner,
}
