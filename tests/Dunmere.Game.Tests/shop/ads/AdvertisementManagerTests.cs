/*
 * Checks what the advertisement manager reports, records and offers, whichever network is
 * configured. Each test starts a game with altered "ads" parameters, and those that show an
 * advertisement mostly end its placeholder by a button or by watching it. The outcome is then read
 * from three places: the caller's callback, the logged events and the views stored in the profile.
 * Stored views matter because the limits on further offers are computed from them.
 */
using Ads;
using static Dunmere.Game.Tests.Advertisements.AdsActions;

namespace Dunmere.Game.Tests.Advertisements;

public sealed class AdvertisementManagerTests
{
    private const int Hour = 3600;

    /// <summary>
    /// Three networks times three endings give nine cases. A null button means that the placeholder
    /// is watched to its end.
    /// </summary>
    public static IEnumerable<object?[]> EveryNetworkAndEnding =>
        ((string[])["applovin", "ironsource", "pellory"]).SelectMany<string, object?[]>(network =>
        [
            [network, null, AdsResult.Finished],
            [network, "Skip", AdsResult.Skipped],
            [network, "Simulate a failure", AdsResult.Failed],
        ]);

    [Theory]
    [MemberData(nameof(EveryNetworkAndEnding))]
    public void A_rewarded_advertisement_reports_once_and_only_a_watched_one_counts(
        string network, string? button, AdsResult result)
    {
        using var game = StartWithAds($$"""{"provider":"{{network}}"}""");
        var events = new EventLog();
        List<bool> answers = [];
        Assert.True(Manager.IsRewardedVideoReady("here"));

        Manager.ShowRewarded("here", answers.Add);
        game.EndAdvertisement(button);

        Assert.Equal([result == AdsResult.Finished], answers);
        Assert.Single(events.Names, "Ads.Rewarded.Shown");
        Assert.Equal(["here", $"{result}"], events.Args("Ads.Rewarded.Shown", "location", "result"));
        // Only a watched advertisement leaves a view in the profile, so a skip or a failure does
        // not use up the player's allowance.
        Assert.Equal(answers[0] ? 1 : 0, Profile.AdvertisementModels.Count);
        Assert.True(Manager.IsRewardedVideoReady("elsewhere"));
    }

    [Theory]
    [MemberData(nameof(EveryNetworkAndEnding))]
    public void An_interstitial_reports_once_and_counts_however_it_ends(string network, string? button, AdsResult ending)
    {
        using var game = StartWithAds($$"""{"provider":"{{network}}"}""");
        var events = new EventLog();
        var answers = 0;

        Manager.ShowAds("here", () => answers++);
        game.EndAdvertisement(button);

        // An interstitial promises no reward, so a skip is reported as Finished; only a failure
        // keeps its own result. The view is stored in all three cases.
        var result = ending == AdsResult.Failed ? AdsResult.Failed : AdsResult.Finished;
        Assert.Single(events.Names, "Ads.Interstitial.Shown");
        Assert.Equal(["here", $"{result}"], events.Args("Ads.Interstitial.Shown", "location", "result"));
        Assert.Equal((1, 1), (answers, Profile.AdvertisementModels.Count));
    }

    [Theory]
    [InlineData(true, "Skip", "Ad skipped", "Skipped before the end, so no reward this time.")]
    [InlineData(true, "Simulate a failure", "The ad failed to play", "Nothing was watched, so no reward this time.")]
    [InlineData(false, "Skip", "Ad skipped", "The game goes on now.")]
    [InlineData(false, "Simulate a failure", "The ad failed to play", "The game goes on now.")]
    public void A_skipped_or_failed_placeholder_says_what_happened_before_it_closes(
        bool isRewarded, string button, string title, string detail)
    {
        using var game = StartWithAds();
        var answers = 0;
        if (isRewarded)
            Manager.ShowRewarded("here", _ => answers++);
        else
            Manager.ShowAds("here", () => answers++);
        game.StepUntil(() => Manager.IsShowing);

        game.ClickText(button);
        // Half a second after the press the explanation is on screen and the button gone, but the
        // caller has not been answered. The answer comes within the next 3 seconds, together with
        // the closing.
        game.StepSeconds(0.5);
        Assert.Contains(title, game.VisibleTexts());
        Assert.Contains(detail, game.VisibleTexts());
        Assert.DoesNotContain(button, game.VisibleTexts());
        Assert.Empty(game.CutOffTexts());
        Assert.Equal(0, answers);

        game.StepUntil(() => answers == 1, seconds: 3);
        Assert.DoesNotContain(title, game.VisibleTexts());
    }

    [Fact]
    public void Events_come_in_order_once_each_and_without_revenue_even_after_the_parameters_reload()
    {
        using var game = StartWithAds();
        // If reloading the parameters attached the event handlers again, the names below would
        // appear twice. The log is created after the reload so that it holds only what the show
        // causes.
        D.Require<GameParameters>().RestartLoading();
        game.Step(10);
        var events = new EventLog();

        Manager.ShowRewarded("here", null);
        game.EndAdvertisement();

        Assert.Equal(["Ads.Rewarded.Opened", "Ads.Impression.Success", "Ads.Rewarded.Paid", "Ads.Rewarded.Shown"], events.Names);
        Assert.Equal(["applovin", 0f], events.Args("Ads.Impression.Success", "provider", "value"));
    }

    [Theory]
    [InlineData("""{"enabledFromRAM":8192}""", AdsResult.Failed)]
    [InlineData("""{"provider":"disabled"}""", AdsResult.Skipped)]
    public void Without_a_network_nothing_is_ready_and_a_show_ends_at_once(string parameters, AdsResult expected)
    {
        using var game = StartWithAds(parameters);
        AdsResult? result = null;
        Manager.RewardedVideoShown += shown => result = shown;

        // No frame is stepped between this call and the assertions, so the result has to arrive
        // within the call itself.
        Manager.ShowRewarded("here", null);

        Assert.Equal((expected, false), (result, Manager.IsShowing));
        Assert.False(Manager.IsRewardedVideoReady("here") || Manager.IsInterstitialAdAvailable("here"));
    }

    /// <summary>
    /// With the weekly limit set to 4, views 8, 7 and 1 hours old are three within eight hours and
    /// block the offer, while 10, 7 and 1 leave two and do not. Views 160, 120, 80 and 40 hours old
    /// are four within the 168 hours of a week and block it; at 170 the oldest has dropped out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 1 }, true)]
    [InlineData(new[] { 8, 7, 1 }, false)]
    [InlineData(new[] { 10, 7, 1 }, true)]
    [InlineData(new[] { 11, 10, 9 }, true)]
    [InlineData(new[] { 160, 120, 80, 40 }, false)]
    [InlineData(new[] { 170, 120, 80, 40 }, true)]
    public void Offers_rest_after_three_views_in_eight_hours_or_too_many_in_a_week(int[] hoursAgo, bool isAvailable)
    {
        using var game = StartWithAds("""{"adsInBigPeriod":4}""");

        Array.ForEach(hoursAgo, hours => RecordWatch(hours * Hour));

        Assert.Equal(isAvailable, Manager.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_childs_game_tells_ironSource_so()
    {
        using var game = StartWithAds("""{"provider":"ironsource", "isChildDirected":true}""");

        var declared = ((StandIns.SimulatedIronSource)App.Service<IIronSourceSdk>()).MetaData;

        // The two flags are compared as exact strings and differ in case: "True" for the first and
        // "true" for the second.
        Assert.Equal(("True", "true"), (declared["is_child_directed"], declared["AdMob_TFCD"]));
    }
}
