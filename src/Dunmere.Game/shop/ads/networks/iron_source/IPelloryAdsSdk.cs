namespace Ads;

/// <summary>The advertising side of the publisher's service. It runs ironSource itself, so results come from there.</summary>
public interface IPelloryAdsSdk
{
    /// <summary>The name of the screen that the publisher's reports give for banners.</summary>
    string BannerPlacement { get; set; }

    BannerPosition BannerPosition { get; set; }

    void ShowInterstitialVideo(string? placement);

    void ShowRewardVideo(string? placement);

    void LoadBanner(BannerSize bannerSize, IronSourceBannerPosition bannerPosition, string placement);

    void DestroyBanner();
}
