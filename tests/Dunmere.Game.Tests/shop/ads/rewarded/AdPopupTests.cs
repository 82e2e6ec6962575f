/*
 * Checks what the player receives from popups and products paid for with advertisements, and that
 * nothing is paid twice. Each test opens the popup or controller, ends the placeholder or leaves
 * it alone, and compares the currency and whether the popup still exists.
 */
using Ads;
using BillingModule;
using Dunmere.Game.Tests.Shop;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.Advertisements.AdsActions;

namespace Dunmere.Game.Tests.Advertisements;

public sealed class AdPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test has its own game and the diamond
    /// counts start from zero.
    /// </summary>
    private readonly TestGame game = StartWithAds();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Watching_pays_fifteen_diamonds_and_nothing_for_closing()
    {
        var popup = game.Open<AdPopup>("AdPopup");

        game.Click("Body/Watch");
        Assert.Empty(game.CutOffTexts());
        game.EndAdvertisement();

        Assert.Equal((15, false), (game.Count("diamond"), popup.IsAlive()));
    }

    [Fact]
    public void Left_alone_the_popup_pays_five_diamonds_and_closes()
    {
        var popup = game.Open<AdPopup>("AdPopup");

        game.StepUntil(() => !popup.IsAlive());

        Assert.Equal(5, game.Count("diamond"));
        game.StepUntil(() => game.Shows("+ 5"));
    }

    [Fact]
    public void After_a_skip_the_popup_waits_and_closing_it_twice_pays_once()
    {
        var popup = game.Open<AdPopup>("AdPopup");
        game.Click("Body/Watch");
        game.EndAdvertisement("Skip");
        // Left alone after a skip, the popup neither pays nor closes, unlike one that was never
        // used, and its button can be pressed again.
        game.StepSeconds(10);
        Assert.Equal(0, game.Count("diamond"));
        Assert.True(popup.FindInChildren<AdvertisementButton>()!.Get<Button>()!.Interactable);

        popup.onCloseButton();
        // The second close comes before any frame is stepped, while the first may still be under
        // way; a repeated payment would give 10.
        popup.onCloseButton();
        game.StepSeconds(1);

        Assert.Equal((5, false), (game.Count("diamond"), popup.IsAlive()));
    }

    [Fact]
    public void An_advertisement_break_plays_once_and_pays_even_after_a_failure()
    {
        var popup = game.Open<AdBreakPopup>("AdBreakPopup", "LobbyInterstitial");
        var gold = game.Count("gold");

        game.ClickText("+25");
        // Closing during the break must neither start a second advertisement nor pay again, so one
        // view and 25 gold are expected.
        popup.onCloseButton();
        game.EndAdvertisement("Simulate a failure");

        Assert.Equal((gold + 25, false), (game.Count("gold"), popup.IsAlive()));
        Assert.Equal("LobbyInterstitial", Assert.Single(Profile.AdvertisementModels).location);
    }

    [Theory]
    [InlineData(null, 20)]
    [InlineData("Skip", 0)]
    public void A_product_priced_at_an_advertisement_is_granted_for_watching_it(string? button, int diamonds)
    {
        var controller = new SceneObject("Offer").Add<AdsProductController>();
        controller.UpdateProduct("gem_pack_1");

        controller.TryPurchseProduct();
        game.EndAdvertisement(button);

        Assert.Equal((diamonds, false), (game.Count("diamond"), controller.IsPurchasing));
        // Paying with an advertisement does not count as a purchase, so interstitials stay on.
        Assert.True(Profile.ShowInterstitialAds);
    }
}
