/*
 * Translates the game's advertisement events into AppMetrica report names, drops every other
 * event, and sends each report with the placement as its sole property. Initialize must run before
 * Track, because it fetches the service that Track calls. Store purchases aren't reported here.
 */
using Ads;

namespace UniversalAnalytics;

/// <summary>Reports the start, end and payment of each rewarded and interstitial advertisement to AppMetrica.</summary>
public sealed class AppMetricaAnalyticsTracker : BaseAnalyticsTracker
{
    public const string AD_INTERSTITIAL_START = "ad_interstitial_start";
    public const string AD_INTERSTITIAL_COMPLETE = "ad_interstitial_complete";
    public const string AD_INTERSTITIAL_FAIL = "ad_interstitial_fail";
    public const string AD_INTERSTITIAL_PAY = "ad_interstitial_pay";
    public const string AD_REWARDED_START = "ad_rewarded_start";
    public const string AD_REWARDED_COMPLETE = "ad_rewarded_complete";
    public const string AD_REWARDED_FAIL = "ad_rewarded_fail";
    public const string AD_REWARDED_PAY = "ad_rewarded_pay";
    public const string PLACEMENT_PROPERTY = "placement";

    /// <summary>No event maps to it.</summary>
    public const string AD_BANNER_SHOW = "ad_banner_show";

    private IAppMetrica appMetrica = null!;

    public override Analytics TypeAnalytics => Analytics.AppMetrica;

    public override void Initialize()
    {
        base.Initialize();
        appMetrica = App.Service<IAppMetrica>();
    }

    /// <remarks>A skipped advertisement counts as complete.</remarks>
    public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0)
    {
        // HasFailed is asked only for the two shown events, so opened and paid events need no
        // result. A rewarded advertisement shown with the result Failed gives ad_rewarded_fail;
        // any other result gives ad_rewarded_complete.
        var report = eventName switch
        {
            AdsEvents.RewardedOpened => AD_REWARDED_START,
            AdsEvents.InterstitialOpened => AD_INTERSTITIAL_START,
            AdsEvents.RewardedShown => HasFailed(paramObjects) ? AD_REWARDED_FAIL : AD_REWARDED_COMPLETE,
            AdsEvents.InterstitialShown => HasFailed(paramObjects) ? AD_INTERSTITIAL_FAIL : AD_INTERSTITIAL_COMPLETE,
            AdsEvents.RewardedPaid => AD_REWARDED_PAY,
            AdsEvents.InterstitialPaid => AD_INTERSTITIAL_PAY,
            _ => null,
        };
        if (report is null)
            return;

        // The location is required: without it the indexer throws and nothing is sent. The
        // module's Deliver logs the exception and goes on to the next tracker.
        appMetrica.ReportEvent(report, new Dictionary<string, object> { [PLACEMENT_PROPERTY] = paramObjects[AdsEvents.LocationArg] });
        appMetrica.SendEventsBuffer();
    }

    /// <summary>
    /// Left empty, so a store purchase that the module hands to all trackers has no effect here.
    /// </summary>
    public override void TrackPurchase(Dictionary<string, string> parameters, bool validated)
    {
    }

    /// <exception cref="KeyNotFoundException">The event has no result.</exception>
    private static bool HasFailed(Dictionary<string, string> paramObjects) =>
        paramObjects[AdsEvents.ResultArg] == nameof(AdsResult.Failed);
}
