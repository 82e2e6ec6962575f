using Ads;

namespace Dunmere.StandIns;

/// <summary>Stands in for the MAX mediation service. Every load succeeds, and nothing earns any money.</summary>
public sealed class SimulatedMax(SimulatedAdScreen screen) : IMaxSdk
{
    public event Action? Initialized;

    public event Action<MaxAdInfo>? BannerLoaded;

    public event Action<MaxAdInfo?>? BannerRevenuePaid;

    public IMaxFullScreenAds Interstitial { get; } = new SimulatedMaxFullScreenAds(screen, isRewarded: false);

    public IMaxFullScreenAds Rewarded { get; } = new SimulatedMaxFullScreenAds(screen, isRewarded: true);

    public void Initialize(string sdkKey, bool verboseLogging) => SimulatedAdScreen.Later(() => Initialized?.Invoke());

    public void ShowBanner(string unit, BannerPosition position, Color background)
    {
        screen.ShowBanner();
        SimulatedAdScreen.Later(() =>
        {
            var banner = new MaxAdInfo(unit, "BANNER", SimulatedAdScreen.NetworkName, Revenue: 0);
            BannerLoaded?.Invoke(banner);
            BannerRevenuePaid?.Invoke(banner);
        });
    }

    public void HideBanner(string unit) => screen.HideBanner();
}
