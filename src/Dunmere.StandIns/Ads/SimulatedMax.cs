/*
 * Answers the MAX calls over the shared screen: start-up and banner events come a frame after the
 * call, while full-screen advertisements are left to two SimulatedMaxFullScreenAds. Those two and
 * ShowBanner add to one set of units, which the debugger window reads.
 */
using Ads;

namespace Dunmere.StandIns;

/// <summary>Stands in for the MAX mediation service. Every load succeeds, and nothing earns any money.</summary>
public sealed class SimulatedMax(SimulatedAdScreen screen) : IMaxSdk
{
    // The units that the game has asked for, which the mediation debugger lists.
    private readonly SortedSet<string> units = new(StringComparer.Ordinal);

    public event Action? Initialized;

    public event Action<MaxAdInfo>? BannerLoaded;

    public event Action<MaxAdInfo?>? BannerRevenuePaid;

    /// <summary>
    /// Made on first use and then kept, so that the handlers and the loaded state stay with one
    /// object.
    /// </summary>
    public IMaxFullScreenAds Interstitial => field ??= new SimulatedMaxFullScreenAds(screen, isRewarded: false, units);

    public IMaxFullScreenAds Rewarded => field ??= new SimulatedMaxFullScreenAds(screen, isRewarded: true, units);

    public void Initialize(string sdkKey, bool verboseLogging) => SimulatedAdScreen.Later(() => Initialized?.Invoke());

    public void ShowBanner(string unit, BannerPosition position, Color background)
    {
        units.Add(unit);
        screen.ShowBanner();
        SimulatedAdScreen.Later(() =>
        {
            var banner = new MaxAdInfo(unit, "BANNER", SimulatedAdScreen.NetworkName, Revenue: 0);
            BannerLoaded?.Invoke(banner);
            BannerRevenuePaid?.Invoke(banner);
        });
    }

    public void HideBanner(string unit) => screen.HideBanner();

    public void ShowMediationDebugger()
    {
        // The window outlives scene changes, so a second call while it is open must not add
        // another.
        if (Scenes.Find<SimulatedMediationDebugger>() is null)
            new SceneObject(nameof(SimulatedMediationDebugger)).Add(new SimulatedMediationDebugger(units)).SceneObject.KeepAcrossScenes();
    }
}
