namespace Ads;

/// <summary>What the game uses of the AppLovin MAX mediation service. Its events arrive on the main thread.</summary>
public interface IMaxSdk
{
    event Action? Initialized;

    event Action<MaxAdInfo>? BannerLoaded;

    /// <summary>For banners and medium rectangles alike.</summary>
    event Action<MaxAdInfo?>? BannerRevenuePaid;

    IMaxFullScreenAds Interstitial { get; }

    IMaxFullScreenAds Rewarded { get; }

    void Initialize(string sdkKey, bool verboseLogging);

    void ShowBanner(string unit, BannerPosition position, Color background);

    void HideBanner(string unit);

    /// <summary>Opens the mediation's own window that shows its networks and units.</summary>
    void ShowMediationDebugger();
}
