using Ads;

namespace Dunmere.StandIns;

/// <summary>Stands in for the publisher's advertising service, which hands every request on to ironSource.</summary>
public sealed class SimulatedPelloryAds(IIronSourceSdk ironSource) : IPelloryAdsSdk
{
    public string BannerPlacement { get; set; } = "";

    public BannerPosition BannerPosition { get; set; }

    public void ShowInterstitialVideo(string? placement) => ironSource.ShowInterstitial(placement);

    public void ShowRewardVideo(string? placement) => ironSource.ShowRewardedVideo(placement);

    public void LoadBanner(BannerSize bannerSize, IronSourceBannerPosition bannerPosition, string placement) =>
        ironSource.LoadBanner(bannerSize, bannerPosition);

    public void DestroyBanner() => ironSource.DestroyBanner();
}
