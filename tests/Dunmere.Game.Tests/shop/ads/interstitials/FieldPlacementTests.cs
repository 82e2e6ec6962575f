/*
 * Checks when interstitials, the banner and the truck offer appear during play, and how purchases
 * change that. Tests of timing let the placements fire by themselves while the game is stepped,
 * whereas tests of the offer call WatchInterstitial, because the offer depends on how many
 * interstitials were seen. Several tests restart the game to prove that purchases, counts and
 * turns of the offer outlive a run.
 */
using Ads;
using BillingModule;
using Boosts;
using Dunmere.Game.Tests.LobbyMap;
using Dunmere.Game.Tests.Shop;
using Levels;
using Morvane.UI.Popups;
using Sales;
using static Dunmere.Game.Tests.Advertisements.AdsActions;

namespace Dunmere.Game.Tests.Advertisements;

public sealed class FieldPlacementTests
{
    private const string Banner = "Simulated banner ad";
    private const string EarlyBanner = """{"banner":{"bottom":{"start":1}}}""";

    [Fact]
    public void A_new_player_has_five_minutes_of_peace_and_four_between_interstitials()
    {
        using var game = StartWithAds();
        List<double> waits = [];

        for (var show = 0; show < 5; show++)
        {
            var since = GameTime.Now;
            PlayUntil(game, () => Manager.IsShowing);
            waits.Add(GameTime.Now - since);
            game.EndAdvertisement();
            // An open popup holds interstitials back, and the second one raises an offer, so
            // whatever is open is closed before the next wait is measured.
            D.Require<IPopupManager>().popupStack.ForEach(popup => popup.onCloseButton());
        }

        // The first wait runs from the start of the game, the others from the end of the previous
        // round. The upper bounds leave room for a placement that shows a little after it is due.
        Assert.InRange(waits[0], 300, 330);
        Assert.All(waits.Skip(1), wait => Assert.InRange(wait, 240, 310));
    }

    [Fact]
    public void A_due_interstitial_waits_for_the_boost_and_then_for_the_popup()
    {
        using var game = StartWithAds();
        var boosts = S.Require<BoostController>();
        boosts.ActivateBoost("sawBoost");
        // With a delay of one second this placement is overdue after the three seconds stepped, so
        // only the boost can be holding it.
        new SceneObject("Eager").Add<InterstitialAds>().With("delayBetweenAds", 1f);
        game.StepSeconds(3);
        Assert.False(Manager.IsShowing);

        // The popup opens before the boosts end; the other way round, the overdue interstitial
        // could slip in between.
        var shop = game.Open<Popup>("ItemsPopup");
        boosts.DeactivateAllBoosts();
        game.StepSeconds(3);
        Assert.False(Manager.IsShowing);

        shop.onCloseButton();
        game.StepSeconds(1);
        Assert.True(Manager.IsShowing);
    }

    [Fact]
    public void The_counted_down_placement_shows_one_interstitial_for_a_run_of_upgrades()
    {
        using var game = StartWithAds();
        var placement = new SceneObject("Counted").Add<InterstitialAds13>()
            .With("firstAdDelayInSeconds", 4f)
            .With("minTimeFromLastAd", 1f);
        game.StepSeconds(1);
        // One of the 4 seconds has passed, which leaves about 3.
        Assert.Equal(3, placement.TimeToAd, tolerance: 0.1);
        game.EndAdvertisement();
        // Lets the one-second minimum since the last advertisement run out, so that it cannot be
        // what limits the upgrades to one interstitial.
        game.StepSeconds(1);

        S.Require<UpgradeController>().Upgrade("speed", isAdvertisement: true);
        S.Require<UpgradeController>().Upgrade("speed", isAdvertisement: true);
        game.StepSeconds(15);

        // One view comes from the countdown and one from both upgrades together, even with fifteen
        // seconds for another to follow.
        Assert.Equal(2, Profile.AdvertisementModels.Count);
    }

    [Fact]
    public void A_payer_loses_interstitials_and_the_banner_but_not_rewards_also_after_a_restart()
    {
        using var game = StartWithAds(EarlyBanner);
        game.StepUntil(() => game.Shows(Banner));

        game.NewController<RealCurrencyProductController>("gem_pack_1").TryPurchseProduct();
        game.ClickText("Buy");
        AssertSpared();
        game.Restart();
        AssertSpared();

        void AssertSpared()
        {
            // Three seconds is longer than the banner's configured start of 1, so after the
            // restart a banner that was still allowed would be back by now.
            game.StepSeconds(3);
            Assert.False(game.Shows(Banner) || Manager.IsInterstitialAdAvailable("interstitial"));
            Assert.True(Manager.IsRewardedVideoReady("Diamonds"));
        }
    }

    [Fact]
    public void No_ads_bought_soon_after_a_trip_to_the_estate_takes_the_banner_down_at_once()
    {
        // The start of 20 is long enough for the purchase to be made while the wait that began on
        // the return is still running.
        using var game = StartWithAds("""{"banner":{"bottom":{"start":20}}}""");
        game.StepUntil(() => game.Shows(Banner), seconds: 30);

        // Back on the field, the banner is still up while the field's own wait for it starts over.
        game.WalkToEstate();
        game.Click("Hud/Fields");
        game.StepUntilStarted();
        game.StepSeconds(1);
        Assert.True(game.Shows(Banner));

        game.OpenShop();
        var events = new EventLog();
        game.Click("NoAds/Buy");
        game.ClickText("Buy");
        game.StepUntil(() => events.Names.Contains(BillingEvents.SuccessPurchasing), seconds: 5);
        game.Step(2);

        Assert.False(game.Shows(Banner));
    }

    [Fact]
    public void The_second_interstitial_raises_the_truck_offer_and_buying_it_swaps_the_truck_for_good()
    {
        using var game = StartWithAds();
        WatchInterstitial(game);
        Assert.False(game.Shows("Special offer"));
        // The restart falls between the two interstitials, so the offer appears only if the first
        // was remembered.
        game.Restart();
        game.Step(5);

        WatchInterstitial(game);
        Assert.True(game.Shows("Sale ends in"));
        Assert.Empty(game.CutOffTexts());
        game.Click("Body/Buy");
        game.ClickText("Buy");
        game.StepSeconds(2);
        Assert.False(game.Shows("Special offer"));
        game.Restart();
        game.Step(5);

        // Checked after another restart: the truck and the gold have been saved, the purchase is
        // listed once and the offer's icon is gone.
        Assert.Equal((4, 5000), (S.Require<TruckManager>().GetCurrentTruckId(), game.Count("gold")));
        Assert.Equal(["dunmere_sale_pack"], BillingManager.ActiveBillingProvider!.PurchasedNonConsumables);
        Assert.False(OfferIcon().IsActive);
    }

    [Fact]
    public void An_offer_that_is_not_bought_takes_turns_at_full_price_one_turn_per_absence()
    {
        using var game = StartWithAds();
        WatchInterstitial(game);
        WatchInterstitial(game);

        // After the first absence the offer does not open by itself and has no countdown; it waits
        // behind its icon as the full-price product. After the second absence the sale with its
        // countdown takes its turn again.
        ComeBackAfterTenDays();
        Assert.False(game.Shows("Special offer"));
        game.Click(OfferIcon().Transform);
        game.StepSeconds(1);
        Assert.Equal((true, false), (game.Shows("Special offer"), game.Shows("Sale ends in")));
        Assert.Equal("dunmere_sale_pack_full", Scenes.Find<Offer1Popup>()!.FindInChildren<ProductController>()!.Product!.Name);

        ComeBackAfterTenDays();
        Assert.True(game.Shows("Sale ends in"));

        void ComeBackAfterTenDays()
        {
            // The clock moves during the restart, so the ten days pass as an absence and not as
            // play.
            game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(10)));
            game.StepSeconds(2);
            // A player back after days away may be welcomed with an award first.
            if (!game.Shows("Claim"))
                return;

            game.ClickText("Claim");
            game.StepSeconds(2);
        }
    }

    [Fact]
    public void The_sale_counts_down_to_zero_and_no_further_while_its_popup_holds_the_game()
    {
        using var game = StartWithAds();
        WatchInterstitial(game);
        WatchInterstitial(game);
        var offer = S.Require<OfferPopupShower>();
        Assert.True(game.Shows("Sale ends in"));

        // Goes 3 seconds past the end of the sale, where a countdown without a floor would show a
        // negative time.
        game.Clock.Advance(TimeSpan.FromSeconds(offer.Duration + 3));
        game.Step(3);

        Assert.Equal(0, offer.TimeToStop);
        Assert.Contains("0m 00s", game.VisibleTexts());
        Assert.DoesNotContain(game.VisibleTexts(), text => text.Contains('-'));
    }

    [Fact]
    public void A_payment_that_arrives_without_the_popup_still_brings_the_truck()
    {
        using var game = StartWithAds();

        // The purchase is made by a separate controller with no offer popup open, so the truck has
        // to come from the payment itself.
        game.NewController<RealCurrencyProductController>("dunmere_sale_pack_full").TryPurchseProduct();
        game.ClickText("Buy");
        game.StepSeconds(1);

        Assert.Equal(4, S.Require<TruckManager>().GetCurrentTruckId());
    }

    /// <summary>
    /// Looked up by path under the shower, so the icon can also be examined while it is inactive.
    /// </summary>
    private static SceneObject OfferIcon() => S.Require<OfferPopupShower>().Transform.Find("Canvas/Offer")!.SceneObject;

    /// <summary>
    /// Asks the manager directly, without waiting for a placement to fall due, and watches to the
    /// end.
    /// </summary>
    private static void WatchInterstitial(TestGame game)
    {
        Manager.ShowAds("interstitial");
        game.EndAdvertisement();
    }

    /// <summary>In long frames, to get through minutes quickly.</summary>
    private static void PlayUntil(TestGame game, Func<bool> condition)
    {
        // The cap of 10,000 frames of 0.1 seconds is 1000 seconds of play, about three times the
        // longest wait the caller accepts.
        for (var frame = 0; frame < 10_000 && !condition(); frame++)
            game.Step(TimeSpan.FromSeconds(0.1));
    }
}
