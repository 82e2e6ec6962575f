/*
 * Checks the rules of a special offer below its popups: reading an entry, choosing a segment and
 * keeping time. Parse runs a single JSON entry through the downloader of the running game, so a
 * test needs a started game before it calls it. The timing tests then drive the offer's userData
 * directly and move the clock by hand, and some restart the game and parse the same entry again to
 * see what was kept. The segment tests call Segment alone and need no game.
 */
using Sales;

namespace Dunmere.Game.Tests.Shop.Offers.Special;

/// <summary>How an offer is read from its JSON, how its segment is chosen and how its window and cooldown turn.</summary>
public sealed class SpecialOfferDefinitionTests
{
    private const string Dates = """ "startDateTime": "2030-01-01 00:00:00", "endDateTime": "2031-01-01 00:00:00" """;

    private static SpecialOfferManager Manager => D.Require<SpecialOfferManager>();

    /// <summary>
    /// Wraps the entry in an array, as the downloader reads a list. A refused entry leaves the list
    /// empty and gives null, while more than one model would make SingleOrDefault throw.
    /// </summary>
    private static SpecialOfferModel? Parse(string entry) =>
        Manager.specialOfferDownloader.offerModelsFromJSON((JSONArray)JSON.Parse($"[{entry}]")!).SingleOrDefault();

    [Fact]
    public void An_entry_with_both_dates_and_nothing_else_loads_with_the_defaults()
    {
        using var game = TestGame.Start();

        var offer = Parse($$"""{ "name": "bare", {{Dates}} }""")!;

        Assert.Equal(
            ("", 0, 0, int.MaxValue, OfferType.ThreeProducts, OfferPeriodicType.Once, false, 0, 0),
            (offer.popupName, offer.durationSeconds, offer.requiredLevel, offer.untilLevel, offer.type, offer.offerPeriodicType,
                offer.generic, offer.cooldown, offer.discount));
        Assert.Empty(offer.productNames);
        // With no products there is nothing left to buy, so the offer counts as bought out and is
        // not available.
        Assert.True(offer.userData.IsEverythingBought);
        Assert.False(offer.userData.IsAvailable);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "oneProduct" is recognised, whereas "OneProduct"
    /// falls back to ThreeProducts just as an unknown word does.
    /// </summary>
    [Theory]
    [InlineData("oneProduct", OfferType.OneProduct)]
    [InlineData("oneshot", OfferType.OneShot)]
    [InlineData("OneProduct", OfferType.ThreeProducts)]
    [InlineData("special", OfferType.ThreeProducts)]
    public void Only_the_exact_spellings_choose_the_other_kinds(string text, OfferType type)
    {
        using var game = TestGame.Start();

        Assert.Equal(type, Parse($$"""{ "name": "kind", "type": "{{text}}", {{Dates}} }""")!.type);
    }

    [Theory]
    [InlineData("""{ "name": "open", "startDateTime": "2030-01-01 00:00:00" }""", "open", "\"endDateTime\" is missing")]
    [InlineData("""{ "name": "loose", "startDateTime": "2030-1-1", "endDateTime": "2031-01-01 00:00:00" }""", "loose", "was not recognized as a valid DateTime")]
    [InlineData("""{ "name": "odd_reward", "startDateTime": "2030-01-01 00:00:00", "endDateTime": "2031-01-01 00:00:00", "modifications": [{ "gold": "lots" }] }""", "odd_reward", "was not in a correct format")]
    [InlineData("""{ "name": "no_resource", "startDateTime": "2030-01-01 00:00:00", "endDateTime": "2031-01-01 00:00:00", "modifications": [{ "mana": "5" }] }""", "no_resource", "Failed to get resource: mana")]
    public void An_entry_without_both_exact_dates_or_with_unreadable_rewards_is_refused_and_logged(string entry, string name, string why)
    {
        using var game = TestGame.Start();
        // Two errors are expected for each entry: one names the offer that was dropped, the other
        // gives the reason.
        game.ExpectError($"Failed to create model from specialOffers parameter: {name}");
        game.ExpectError(why);

        Assert.Null(Parse(entry));
    }

    [Fact]
    public void Offer_rewards_replace_the_products_grants_and_a_non_array_counts_as_none()
    {
        using var game = TestGame.Start();

        // Amounts are written as strings and come back as grants in the order of the entry. The
        // text "gold=5" in the second entry is not an array, so it yields no grants and the offer
        // still loads.
        var rewarded = Parse($$"""{ "name": "r", "modifications": [{ "gold": "500", "diamond": "3" }], {{Dates}} }""")!;
        var plain = Parse($$"""{ "name": "p", "modifications": "gold=5", {{Dates}} }""")!;

        Assert.Equal(["gold:500", "diamond:3"], rewarded.GetModifications().Select(grant => $"{grant.model_name_id}:{grant.field_delta}"));
        Assert.Empty(plain.GetModifications());
    }

    /// <summary>
    /// Both ends are inclusive. A minimum of 0 lets -50 or -3 through, a maximum of 0 or -1 sets no
    /// upper limit, and 2 to 4 admits 4 but not 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(0, 0, -50, true)]
    [InlineData(5, -1, 5, true)]
    [InlineData(5, -1, 4, false)]
    [InlineData(0, 10, 10, true)]
    [InlineData(0, 10, -3, true)]
    [InlineData(0, 10, 11, false)]
    [InlineData(2, 4, 1, false)]
    [InlineData(2, 4, 4, true)]
    public void A_segment_range_reads_zero_as_open_and_minus_one_as_no_ceiling(float min, float max, float value, bool passes) =>
        Assert.Equal(passes, Segment.CheckVal(value, min, max));

    /// <summary>
    /// The order of the list decides, not the closest fit: 3 purchases against 5, 3, 0 skip the
    /// first and take index 1. Against 5, 4 nothing fits, so index 0 is the fallback, as it is for
    /// -1 purchases.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2 }, 0)]
    [InlineData(1, new[] { 0, 1, 2 }, 1)]
    [InlineData(3, new[] { 5, 3, 0 }, 1)]
    [InlineData(3, new[] { 5, 4 }, 0)]
    [InlineData(-1, new[] { 0, 1 }, 0)]
    public void The_purchase_class_picks_the_first_segment_that_fits_or_else_the_first(int purchases, int[] classes, int chosen)
    {
        var segments = Array.ConvertAll(classes, minimum => new Segment { minPurchasesCount = minimum });

        // Compares by reference, so the result must be the very segment from the array.
        Assert.Same(segments[chosen], Segment.GetSegment(segments, new PlayerPurchases(purchases, -1, 0, 0, 0)));
    }

    [Fact]
    public void A_first_window_plans_its_cooldown_and_buying_everything_starts_the_cooldown_at_once_with_the_slots_cleared()
    {
        using var game = TestGame.Start();
        var offer = Parse($$"""
            { "name": "cycle", "durationSeconds": 3600, "cooldown": 7200, {{Dates}},
              "productNames": [{ "product": "gem_pack_1" }, { "product": "gem_pack_2" }] }
            """)!;
        var data = offer.userData;
        var start = TimeUtils.GetUnixTimeStamp();

        data.MarkTimerAsStarted();
        // Everything is planned from the start: the window closes after 3600 seconds, and the
        // cooldown ends 7200 later, at 3600 + 7200 = 10800.
        Assert.Equal((start, start + 3600, start + 10800, 0), (data.TimerStartedTimestamp, data.CooldownStartedTimestamp, data.CooldownEndedTimestamp, data.BoughtProductsMask));
        Assert.Equal(3600, data.RemainingTime);
        Assert.False(data.IsInCooldown);

        game.Clock.Advance(TimeSpan.FromSeconds(600));
        data.MarkProductAsBought(0);
        data.MarkProductAsBought(33);
        Assert.True(data.IsInCooldown);
        Assert.Equal(0, data.BoughtProductsMask);
        // Buying out ends the window early, so the cooldown is counted from the purchase: 600 +
        // 7200 = 7800 seconds after the start instead of the planned 10800. The mask is already
        // back at 0 for the next round.
        Assert.Equal(start + 600 + 7200, data.CooldownEndedTimestamp);
        Assert.False(data.IsAvailable);
    }

    [Fact]
    public void A_launch_after_the_cooldown_opens_a_new_window_at_once_also_for_an_offer_of_segments()
    {
        using var game = TestGame.Start();
        const string Entry = $$"""
            { "name": "seg", "popupName": "FieldHandPopup", "durationSeconds": 3600, "cooldown": 7200, {{Dates}},
              "segments": [{ "productNames": [{ "product": "gem_pack_1" }] }] }
            """;
        Parse(Entry)!.userData.MarkTimerAsStarted();
        // Parsing the entry a second time yields the times set through the first model, because
        // the state belongs to the offer and outlives a single parse.
        var ended = Parse(Entry)!.userData.CooldownEndedTimestamp;

        // Moves to one minute past the end of the cooldown, wherever the clock stands now.
        game.Clock.Advance(TimeSpan.FromSeconds(ended - TimeUtils.GetUnixTimeStamp() + 60));
        game.Restart();
        var data = Parse(Entry)!.userData;

        // The test starts no timer after the restart, so a start time within the last five seconds
        // means the offer opened its new window itself.
        Assert.InRange(TimeUtils.GetUnixTimeStamp() - data.TimerStartedTimestamp, 0, 5);
        Assert.False(data.IsInCooldown);
        Assert.InRange(data.RemainingTime, 3595, 3600);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(365)]
    public void A_clock_set_back_never_leaves_a_window_more_time_than_its_length_also_after_a_restart(int days)
    {
        using var game = TestGame.Start();
        const string Entry = $$"""
            { "name": "eight", "durationSeconds": 28800, "cooldown": 7200, {{Dates}},
              "productNames": [{ "product": "gem_pack_1" }] }
            """;
        var data = Parse(Entry)!.userData;
        data.MarkTimerAsStarted();
        game.StepSeconds(600);

        DateTimeProvider.Now = DateTimeProvider.Now.AddDays(-days);
        game.StepSeconds(2);
        // The running timer follows the time played, not the date: 28800 less about 600 seconds
        // leaves some 28200. The remaining time must stay within the window although the clock now
        // lies before its start.
        Assert.InRange(data.timer.TimeToStop, 28100, 28200);
        Assert.InRange(data.RemainingTime, 0, 28800);

        game.Restart();
        var restored = Parse(Entry)!.userData;
        // Confirms the hard case before the limits are checked: the stored start lies in the
        // future. With the clock one day back, plain subtraction would give about 114,600 seconds
        // for a window of 28800.
        Assert.True(TimeUtils.GetUnixTimeStamp() < restored.TimerStartedTimestamp);
        Assert.InRange(restored.RemainingTime, 0, 28800);
        Assert.InRange(restored.timer.TimeToStop, 0, 28800);
    }

    /// <summary>
    /// Fifteen minutes across midnight count as a new day, five minutes within one date do not. In
    /// the last case the dates differ too, but the clock has gone backwards, so it is not a new
    /// day.
    /// </summary>
    [Theory]
    [InlineData("2030-03-04 23:50:00", "2030-03-05 00:05:00", true)]
    [InlineData("2030-03-04 23:50:00", "2030-03-04 23:55:00", false)]
    [InlineData("2030-03-04 00:10:00", "2030-03-05 00:09:00", true)]
    [InlineData("2030-03-05 00:10:00", "2030-03-04 23:00:00", false)]
    public void A_day_offer_counts_a_new_day_by_the_calendar_date_or_a_whole_day(string opened, string now, bool differ)
    {
        using var game = TestGame.Start();
        game.Clock.SetUtcNow(new DateTimeOffset(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero));

        Assert.Equal(differ, SpecialOfferSteps.DaysDiffer(DateTime.Parse(opened, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
