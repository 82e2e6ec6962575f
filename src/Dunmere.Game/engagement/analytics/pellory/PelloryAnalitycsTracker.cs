/*
 * Track compares the event name with each known event in turn and calls the publisher's SDK for
 * those that match, so one event can trigger several steps. Finished advertisements also raise a
 * counter kept in the preferences, and the new total goes to AppsFlyer and Firebase through that
 * SDK. Two paths bypass it: TrackRevenue logs impression revenue to Firebase directly, and
 * TrackPurchase sends purchases to AppsFlyer directly. The class holds no state of its own, as
 * services are looked up when needed and the counts live in the preferences.
 */
using System.Globalization;
using Ads;

namespace UniversalAnalytics;

/// <summary>Feeds the publisher's SDK with level progress, finished advertisements and their revenue, and AppsFlyer with purchases.</summary>
public sealed class PelloryAnalitycsTracker : BaseAnalyticsTracker
{
    public const string CUSTOM_AD_IMPRESSION = "custom_ad_impression";
    public const string AD_UNIT_INTERSTITIAL = "interstitial";

    /// <summary>Finished interstitials over the installation's life.</summary>
    public const string INTERSTITIAL_VIDEO_COUNT = "Pellory.InterstitialVideoCount";

    /// <summary>Finished rewarded advertisements over the installation's life.</summary>
    public const string REWARDED_VIDEO_COUNT = "Pellory.RewardedVideoCount";

    private static IPelloryAnalytics Pellory => App.Service<IPelloryAnalytics>();

    public override Analytics TypeAnalytics => Analytics.Pellory;

    /// <remarks>The steps are independent; an event missing what a step needs fails there, after the earlier steps.</remarks>
    public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0)
    {
        var pellory = Pellory;
        if (eventName == "level_start")
            pellory.NotifyLevelStart(Integer(paramObjects["level"]), null);
        // A "stars" value that is missing or not a whole number skips the whole step, so no
        // completion is reported. With "2" the level counts as completed; with "0" it is reported
        // as not completed.
        if (eventName == "level_complete" && int.TryParse(paramObjects.GetValueOrDefault("stars"), CultureInfo.InvariantCulture, out var stars))
        {
            pellory.NotifyLevelCompleted(
                Integer(paramObjects["level"]), stars > 0, paramObjects.ToDictionary(pair => pair.Key, pair => (object)pair.Value));
        }

        // Sent whatever the result was. The later test of the same event name adds the count and
        // the reward only when the advertisement was finished.
        if (eventName == AdsEvents.RewardedShown)
            pellory.RewardedVideoAdClosedEvent();
        if (eventName == AdsEvents.RewardedClicked)
            pellory.RewardedVideoAdClickedEvent(null);
        if (eventName == AdsEvents.InterstitialClicked)
            pellory.InterstitialAdClickedEvent();
        if (eventName == AdsEvents.ImpressionSuccess)
            TrackRevenue(paramObjects);
        if (eventName == AdsEvents.InterstitialShown && IsFinished(paramObjects))
        {
            // Counted once and kept in a local, so that both services receive the same total;
            // calling Count for each would raise it twice for one advertisement.
            var count = Count(INTERSTITIAL_VIDEO_COUNT);
            pellory.AppsFlyerInterstitialAdSucceeded(count);
            pellory.FirebaseInterstitialAdSucceeded(count);
            pellory.InterstitialAdShowSucceededEvent();
        }

        // Without a result argument IsFinished throws here, after the closed event above has
        // already gone out.
        if (eventName == AdsEvents.RewardedShown && IsFinished(paramObjects))
        {
            var count = Count(REWARDED_VIDEO_COUNT);
            pellory.AppsFlyerRewardedAdSucceeded(count);
            pellory.FirebaseRewardedAdSucceeded(count);
            pellory.RewardedVideoAdRewardedEvent(null);
        }

        if (eventName == AdsEvents.BannerShown)
            pellory.BannerAdScreenLoaded(null);
    }

    public override void TrackPurchase(Dictionary<string, string> parameters, bool validated)
    {
        // A price from which no number can be extracted sends nothing. A missing currency or
        // product id throws to the caller instead, before the event is sent.
        if (!StringTools.TryExtractFloat(parameters.GetValueOrDefault("realPriceValue"), out var price))
            return;

        // The revenue is written with a point whatever the device's language, so 4.99 goes out as
        // "4.99" and not as "4,99".
        App.Service<IAppsFlyer>().SendEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_revenue"] = price.ToString(CultureInfo.InvariantCulture),
            ["af_currency"] = parameters["realPriceCurrency"],
            ["af_quantity"] = "1",
            ["af_content_id"] = parameters["productId"],
        });
    }

    /// <exception cref="FormatException">The text is no whole number.</exception>
    private static int Integer(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <exception cref="KeyNotFoundException">The event has no result.</exception>
    private static bool IsFinished(Dictionary<string, string> paramObjects) =>
        paramObjects[AdsEvents.ResultArg] == nameof(AdsResult.Finished);

    /// <summary>
    /// Stores the raised total before returning it, so the number goes on across runs: a stored 7
    /// becomes 8, and 8 is returned.
    /// </summary>
    private static int Count(string key)
    {
        var count = Preferences.GetInt(key) + 1;
        Preferences.SetInt(key, count);
        return count;
    }

    /// <summary>Goes straight to Firebase, in dollars whatever the network says.</summary>
    private static void TrackRevenue(Dictionary<string, string> paramObjects)
    {
        // Read by the current culture, unlike the other numbers in this class, so the event's text
        // must be written the same way. Under a culture with a decimal comma "0,05" is accepted,
        // while "0.05" ends the method without an event. A missing "value" throws.
        if (!float.TryParse(paramObjects["value"], NumberStyles.Float, CultureInfo.CurrentCulture, out var value))
            return;

        App.Service<IFirebaseAnalyticsSdk>().LogEvent(
            CUSTOM_AD_IMPRESSION,
            new FirebaseParameter("ad_platform", paramObjects["provider"]),
            new FirebaseParameter("ad_source", paramObjects["network"]),
            new FirebaseParameter("ad_unit_name", paramObjects["unit"]),
            new FirebaseParameter("ad_format", paramObjects["format"]),
            new FirebaseParameter("currency", "USD"),
            new FirebaseParameter("value", (double)value));
    }
}
