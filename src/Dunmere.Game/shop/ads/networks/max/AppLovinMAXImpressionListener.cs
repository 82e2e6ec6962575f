/*
 * Hooks one handler to the revenue events of interstitials, rewarded advertisements and banners,
 * and announces each payment under the source name "applovin".
 */
namespace Ads;

/// <summary>Passes the revenue of every MAX advertisement on to analytics.</summary>
public static class AppLovinMAXImpressionListener
{
    public static void Listen(IMaxSdk sdk)
    {
        // Each call adds the handlers again, so a second Listen on the same SDK would announce
        // payments twice.
        sdk.Interstitial.RevenuePaid += OnAdRevenuePaidEvent;
        sdk.Rewarded.RevenuePaid += OnAdRevenuePaidEvent;
        sdk.BannerRevenuePaid += OnAdRevenuePaidEvent;
    }

    private static void OnAdRevenuePaidEvent(MaxAdInfo? adInfo)
    {
        if (adInfo is null)
            return;

        DebugConsole.Log($"AppLovinMAXImpressionListener:  OnAdRevenuePaidEvent adInfo = {adInfo}");
        AdImpression.Announce("applovin", adInfo.Network, adInfo.Unit, adInfo.Format, (float)adInfo.Revenue);
    }
}
