/*
 * Sends purchase and advertisement events over the game's event bus, or buys through the shop's
 * own buttons, and compares what each analytics service was told. The calls of the services land
 * in one AnalyticsJournal in the order they were made, so tests can check neighbouring entries as
 * well as single ones. AppMetricaReports and PelloryCounts cut that journal down to the part one
 * service received. Events need a few steps after Notify before the journal is read.
 */
using Ads;
using BillingModule;
using Dunmere.StandIns;
using Morvane.Event;
using UniversalAnalytics;

namespace Dunmere.Game.Tests.Engagement;

/// <summary>What the store and the advertisements tell the outside services, through the game's event bus.</summary>
public sealed class PurchaseAndAdvertisementTrackingTests
{
    /// <summary>
    /// With 7day a purchase on day 0 reaches Facebook and one on day 8 does not. The mode all
    /// ignores the age, and never blocks even the first day.
    /// </summary>
    [Theory]
    [InlineData("7day", 0, true)]
    [InlineData("7day", 8, false)]
    [InlineData("all", 8, true)]
    [InlineData("never", 0, false)]
    public void A_valid_store_purchase_reaches_every_service_that_counts_revenue(string facebookMode, int daysPlayed, bool toFacebook)
    {
        // With three dollar signs only triple braces insert a value, so the closing braces of the
        // JSON can stand as they are.
        using var game = TestGame.Start(beforeFirstFrame: game =>
            game.SetParameters($$$"""{"FBAnalytics": {"enabled": true, "sendMode": "{{{facebookMode}}}"}}"""));
        // The clock moves after the start, so the days count from a first launch that has already
        // happened.
        game.Clock.Advance(TimeSpan.FromDays(daysPlayed));

        Notify(
            BillingEvents.PurchaseSucceeded,
            ("realPriceValue", "1.99"), ("realPriceCurrency", "USD"), ("transactionId", "t-17"), ("reciept", "r"),
            ("originalPurchaseJson", ""), ("productId", "gem_pack_1"), ("productName", "gem_pack_1"), ("valid", true));
        game.Step(5);

        var journal = Journal(game);
        // Facebook is told 70 percent of the price, 1.99 * 0.7 = 1.393, while the services below
        // get the full amount, as 199 cents or 1.99.
        Assert.Equal(toFacebook, journal.Contains("Facebook.LogPurchase(1.393, USD)"));
        Assert.Contains("GameAnalytics.NewBusinessEvent(USD, 199, shop, gem_pack_1, shop)", journal);
        Assert.Contains("EngineAnalytics.Transaction(t-17, 1.99, USD)", journal);
        Assert.Contains(
            "AppsFlyer.SendEvent(af_purchase, {af_revenue=1.99, af_currency=USD, af_quantity=1, af_content_id=gem_pack_1})",
            journal);
    }

    [Fact]
    public void A_purchase_in_the_simulated_store_is_tracked_as_the_nothing_it_charged()
    {
        using var game = TestGame.Start();
        game.Click("Hud/Shop");
        game.StepUntil(() => Scenes.FindAll<RealCurrencyProductController>().Any(game.CanReach));
        game.Click(Scenes.FindAll<RealCurrencyProductController>().First(game.CanReach));
        game.Click("Sheet/Accept");
        game.StepSeconds(2);

        // The event must still be sent, once, with the amount 0; currency and product are left
        // open.
        var business = Assert.Single(Journal(game), call => call.StartsWith("GameAnalytics.NewBusinessEvent", StringComparison.Ordinal));
        Assert.Contains(", 0, shop, ", business);
        Assert.DoesNotContain(Journal(game), call => call.StartsWith("Facebook.LogPurchase", StringComparison.Ordinal));
    }

    [Fact]
    public void Finished_rewarded_advertisements_are_counted_for_good_and_a_skipped_interstitial_is_complete_but_uncounted()
    {
        using var game = TestGame.Start();

        // Each round opens an advertisement and then reports its result: two finished rewarded
        // ones and one skipped interstitial.
        foreach (var (ad, result) in new[] { ("Rewarded", AdsResult.Finished), ("Rewarded", AdsResult.Finished), ("Interstitial", AdsResult.Skipped) })
        {
            Notify($"Ads.{ad}.Opened", (AdsEvents.LocationArg, "FreeUpgrade"));
            Notify($"Ads.{ad}.Shown", (AdsEvents.LocationArg, "FreeUpgrade"), (AdsEvents.ResultArg, result.ToString()));
        }

        game.Step(2);

        Assert.Equal(
            [
                "ad_rewarded_start", "ad_rewarded_complete", "ad_rewarded_start", "ad_rewarded_complete",
                "ad_interstitial_start", "ad_interstitial_complete",
            ],
            AppMetricaReports(game));
        // The number is a running total, so the second rewarded advertisement reports 2. The
        // filter would also let through an AdSucceeded call for the interstitial, so its absence
        // is checked here too.
        Assert.Equal(["FirebaseRewardedAdSucceeded(1)", "FirebaseRewardedAdSucceeded(2)"], PelloryCounts(game));

        // Reading the counters after a restart shows that they were stored and not just held in
        // memory.
        game.Restart();
        Assert.Equal((2, 0), (Preferences.GetInt(PelloryAnalitycsTracker.REWARDED_VIDEO_COUNT), Preferences.GetInt(PelloryAnalitycsTracker.INTERSTITIAL_VIDEO_COUNT)));
    }

    [Fact]
    public void An_impression_keeps_its_own_value_for_the_engine_and_goes_to_firebase_in_dollars()
    {
        using var game = TestGame.Start();

        Notify(
            AdsEvents.ImpressionSuccess,
            ("provider", "max"), ("network", "Simulated"), ("unit", "banner"), ("format", "BANNER"), ("currency", "EUR"),
            ("value", "0.002"));
        game.Step(2);

        var journal = Journal(game);
        Assert.Contains(journal, call => call.StartsWith("EngineAnalytics.CustomEvent(Ads.Impression.Success", StringComparison.Ordinal) && call.Contains("value=0.002"));
        Assert.Contains(
            "Firebase.LogEvent(ad_impression, [ad_platform=max, ad_source=Simulated, ad_unit_name=banner, ad_format=BANNER, currency=EUR, value=0.002])",
            journal);
        // 0.0020000000949949026 is 0.002 kept in single precision and then widened to double. The
        // exact digits matter, because the journal is compared as text.
        Assert.Contains(
            "Firebase.LogEvent(custom_ad_impression, [ad_platform=max, ad_source=Simulated, ad_unit_name=banner, ad_format=BANNER, currency=USD, value=0.0020000000949949026])",
            journal);
    }

    private static IReadOnlyList<string> Journal(TestGame game) => game.Host.Services.Find<AnalyticsJournal>()!.Calls;

    /// <summary>
    /// Returns the event names in order and checks the form of each report on the way, so a wrong
    /// placement or a missing flush fails inside this helper.
    /// </summary>
    private static List<string> AppMetricaReports(TestGame game)
    {
        var journal = Journal(game);
        var reports = new List<string>();
        for (var i = 0; i < journal.Count; i++)
        {
            if (!journal[i].StartsWith("AppMetrica.ReportEvent(", StringComparison.Ordinal))
                continue;

            Assert.EndsWith(", {placement=FreeUpgrade})", journal[i]);
            // Each report must be flushed at once, so the very next entry has to be the send. A
            // report at the end of the journal has no next entry and fails with an index error.
            Assert.Equal("AppMetrica.SendEventsBuffer()", journal[i + 1]);
            // Takes the text between the opening bracket and the first comma, here a name such as
            // ad_rewarded_start.
            reports.Add(journal[i]["AppMetrica.ReportEvent(".Length..journal[i].IndexOf(',')]);
        }

        return reports;
    }

    /// <summary>
    /// Drops the Pellory. prefix, so that Pellory.FirebaseRewardedAdSucceeded(1) is returned as
    /// FirebaseRewardedAdSucceeded(1).
    /// </summary>
    private static List<string> PelloryCounts(TestGame game) =>
        [.. Journal(game).Where(call => call.Contains("AdSucceeded") && call.StartsWith("Pellory.Firebase", StringComparison.Ordinal)).Select(call => call["Pellory.".Length..])];

    private static void Notify(string eventId, params (string Key, object? Value)[] values)
    {
        var arguments = new GameEventsArgs(sender: null);
        foreach (var (key, value) in values)
            arguments.SetArg(key, value);

        D.Require<GameEventManager>().Notify(eventId, arguments);
    }
}
