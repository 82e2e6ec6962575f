/*
 * Drives the shop as a player would, by clicks and key presses on a running game, and checks the
 * balance, the screen and the logged events. xUnit builds a new instance of the class for each
 * test case, so each gets its own game, which Dispose ends. A purchase takes a click on a product,
 * an answer to the store's dialog by its text, and steps of game time in which the payment
 * arrives. Balances are compared with a count taken beforehand, so the starting amount does not
 * matter, and a restart shows what outlives the session.
 */
using BillingModule;
using Morvane.UI.Popups;
using static BillingModule.BillingEvents;

namespace Dunmere.Game.Tests.Shop;

/// <summary>The shop as a player meets it, with the simulated store behind it.</summary>
public sealed class ShopTests : IDisposable
{
    private const string Error = "did not go through";

    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Buying_a_pack_locks_the_interface_grants_once_tells_of_it_in_order_and_survives_a_restart()
    {
        var before = game.Count("diamond");
        game.OpenShop();
        var close = Scenes.Find<PopupCloseButton>()!;
        var events = new EventLog();

        game.Click("Pack2/Buy");
        game.ClickText("Buy");
        game.Step(2);
        // Two steps are enough for the lock to be in place but not for the payment, so the balance
        // is still the old one.
        Assert.False(game.CanReach(close));
        Assert.Equal(before, game.Count("diamond"));

        game.StepSeconds(3);
        Assert.True(game.CanReach(close));
        Assert.Equal(before + 130, game.Count("diamond"));
        // The filter leaves out the first letter so that names with "Purchas" and "purchas" both
        // pass, and other events logged meanwhile do not disturb the comparison of the order.
        Assert.Equal(
            [TryPurchase, PurchasingRequest, PurchaseSucceeded, SuccessPurchasing],
            events.Names.Where(name => name.Contains("urchas")));
        Assert.Equal(["gem_pack_2", "4.99", true], events.Args(SuccessPurchasing, "productName", "price", "isRealCurency"));
        Assert.Equal(["gem_pack_2", "0", false], events.Args(PurchaseSucceeded, "productId", "realPriceValue", "valid"));

        game.Restart();
        game.StepSeconds(2);
        // A payment granted again at the start would make this before + 260.
        Assert.Equal(before + 130, game.Count("diamond"));
    }

    [Fact]
    public void A_purchase_left_pending_at_exit_is_granted_once_at_the_next_start()
    {
        var before = game.Count("diamond");
        game.OpenShop();
        game.Click("Pack1/Buy");
        game.ClickText("Buy");
        // No time is stepped between the answer and the restart, so the game ends with the payment
        // still not granted.
        Assert.Equal(before, game.Count("diamond"));

        game.Restart();
        Assert.Equal(before + 20, game.Count("diamond"));

        game.Restart();
        // The second restart shows that the first one used the payment up; otherwise the balance
        // would be before + 40.
        Assert.Equal(before + 20, game.Count("diamond"));
    }

    [Theory]
    [InlineData("Cancel", false)]
    [InlineData("Simulate a failure", true)]
    public void A_purchase_that_is_not_paid_grants_nothing_and_only_a_failure_is_reported(string answer, bool showsError)
    {
        var before = game.Count("diamond");
        game.OpenShop();

        game.Click("Pack3/Buy");
        game.StepUntil(() => game.Shows("SIMULATED"));
        game.ClickText(answer);
        game.StepSeconds(2);

        Assert.Equal((before, showsError), (game.Count("diamond"), game.Shows(Error)));
        game.Click("Body/Close");
    }

    [Fact]
    public void Escape_leaves_the_store_first_and_the_shop_next()
    {
        game.OpenShop();
        game.Click("Pack1/Buy");

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        // The first value says that the store's dialog is gone, the second that the shop is still
        // open, since $0.99 is one of its prices.
        Assert.Equal((false, true), (game.Shows("SIMULATED"), game.Shows("$0.99")));

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.False(D.Require<IPopupManager>().IsPopupOpenedOrOpening);
    }

    [Fact]
    public void A_payment_that_comes_after_the_shop_has_closed_is_still_granted_once()
    {
        var before = game.Count("diamond");
        game.OpenShop();
        game.Click("Pack1/Buy");
        game.ClickText("Buy");

        // Takes the shop away while the payment is still out, so the grant cannot depend on the
        // popup that asked for it.
        PopupManager.Instance!.DestroyPopups();
        game.StepSeconds(2);

        Assert.Equal(before + 20, game.Count("diamond"));
        game.OpenShop();
        game.Click("Body/Close");
    }

    [Fact]
    public void The_truck_leaves_the_shelf_when_it_is_bought_and_the_shop_stays_open()
    {
        var before = game.Count("gold");
        game.OpenShop();

        game.Click("Offer/Row/Buy");
        game.ClickText("Buy");
        game.StepSeconds(2);
        Assert.Equal(before + 5000, game.Count("gold"));
        Assert.Equal((false, true), (game.Shows("Special truck"), game.Shows("$0.99")));

        game.Restart();
        game.OpenShop();
        Assert.False(game.Shows("Special truck"));
    }

    [Fact]
    public void What_is_bought_once_cannot_be_paid_for_again()
    {
        game.OpenShop();
        game.Click("NoAds/Buy");
        game.ClickText("Buy");
        game.StepSeconds(2);

        game.Restart();
        game.OpenShop();
        // Presses the label that stands in the place of the button. "Buy" is the answer in the
        // store's dialog, so its absence below means that no new payment was offered.
        game.ClickText("Owned");

        Assert.Equal(["disable_ads"], BillingManager.ActiveBillingProvider!.PurchasedNonConsumables);
        Assert.DoesNotContain("Buy", game.VisibleTexts());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_currencies_lead_to_the_shop_with_its_goods_and_prices(bool gold)
    {
        if (gold)
            CurrencyPopupController.Instance!.OpenGoldsPopup(null, null, null, "UserAction");
        else
            CurrencyPopupController.Instance!.OpenCoinsPopup(null, null, null, "UserAction");
        game.StepSeconds(2);

        // Superset fails if one of the expected texts is missing and lets the shop show others
        // besides.
        Assert.Superset(new HashSet<string> { "20", "$0.99", "1200", "$32.99", "No ads" }, game.VisibleTexts().ToHashSet());
        Assert.Empty(game.CutOffTexts());
    }

    [Fact]
    public void Without_a_shop_for_all_the_newcomers_sale_lasts_three_days()
    {
        var shops = CurrencyPopupController.Instance!;
        shops.Init("");
        game.StepSeconds(1);

        game.Clock.Advance(TimeSpan.FromDays(2.9));
        Assert.Equal("BuyGolds/tolvik_BuyGoldsPopupSale", shops.GetActiveGoldsPopupName());

        // 2.9 and 0.2 days make 3.1, just past the limit of three, so the popup's name changes
        // between the two checks.
        game.Clock.Advance(TimeSpan.FromDays(0.2));
        Assert.Equal("BuyGolds/tolvik_BuyGoldsPopup", shops.GetActiveGoldsPopupName());
    }

    [Fact]
    public void A_ruined_ledger_does_not_keep_the_store_shut()
    {
        // The text breaks off before its list and object are closed. It is written in the
        // restart's callback so that the next start is the one to read it.
        game.Restart(() => File.WriteAllText(game.DataPath("simulated_store.json"), """{"Owned": null, "Unconfirmed": [{}"""));

        game.OpenShop();

        Assert.True(game.Shows("$0.99"));
    }
}
