/*
 * Stages purchases against a store whose answers the test hands out itself, so that late, missing
 * and repeated payments come exactly when wanted. Start puts the one ScriptedStore of the test
 * into the host's services, and the same object serves the game after a restart. A test starts a
 * purchase on a controller, lets the store answer, and compares the balance with the count taken
 * before. Payments in Pending are still unconfirmed, so an empty list is the sign that the game
 * has finished with them. What the launch itself must meet, such as ConnectionError or PriceText,
 * is set before Start.
 */
using BillingModule;
using Morvane.Engine.UI;
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.Shop;

/// <summary>Purchases from a store that is slow, absent or repeats itself.</summary>
public sealed class StorePurchaseTests
{
    private readonly ScriptedStore store = new();

    [Fact]
    public void A_time_out_a_retry_and_late_answers_grant_once_for_each_payment()
    {
        using var game = Start();
        var before = game.Count("diamond");
        var button = game.NewController<RealCurrencyProductController>("gem_pack_1");
        button.SceneObject.Add<TimeoutProductControllerComponent>().times = 3;
        var events = new EventLog();
        game.Step(3);

        button.TryPurchseProduct();
        // Repeats the request while the first is still out. Three requests in all are followed by
        // two answers, and the totals below allow for two grants and one failure.
        button.TryPurchseProduct();
        game.StepSeconds(5);
        // Five seconds outlast the time-out set above, so the button is free again although the
        // store has not answered.
        Assert.False(button.IsPurchasing);

        button.TryPurchseProduct();
        store.Answer(StoreOutcome.Paid);
        Assert.Equal((before + 20, false), (game.Count("diamond"), button.IsPurchasing));

        // The button no longer waits for anything when this payment arrives, yet it is granted
        // too: 20 + 20 = 40.
        store.Answer(StoreOutcome.Paid);
        game.StepSeconds(5);
        Assert.Equal(before + 40, game.Count("diamond"));
        Assert.Equal(2, events.Names.Count(name => name == BillingEvents.PurchaseSucceeded));
        // The time-out is the single failure; neither the repeated request nor the late answers
        // may report another.
        Assert.Single(events.Names, BillingEvents.FailurePurchasing);
    }

    [Fact]
    public void A_late_payment_is_granted_once_whoever_else_is_waiting_or_gone()
    {
        using var game = Start();
        var before = game.Count("diamond");
        var buttons = new[] { "gem_pack_1", "gem_pack_1", "gem_pack_2", "gem_pack_3" }
            .Select(game.NewController<RealCurrencyProductController>)
            .ToArray();
        // The first three buttons ask and give up at once, which leaves three payments out with
        // nobody waiting for them.
        foreach (var button in buttons[..3])
        {
            button.TryPurchseProduct();
            button.AbortPurchase();
        }

        // Each of these changes could mislead a late payment: one button now stands for another
        // product, one is destroyed, and one waits for a pack that has not been paid.
        buttons[2].UpdateProduct("gem_pack_6");
        buttons[0].SceneObject.Destroy();
        buttons[3].TryPurchseProduct();
        game.Step();

        // The running totals follow the products first asked for: 20 and 20 for gem_pack_1 twice,
        // then 130 for gem_pack_2, although its button has since moved to gem_pack_6.
        foreach (var total in new[] { 20, 40, 170 })
        {
            store.Answer(StoreOutcome.Paid);
            Assert.Equal(before + total, game.Count("diamond"));
        }

        // Payments for other products must not end the wait for gem_pack_3.
        Assert.True(buttons[3].IsPurchasing);
    }

    [Fact]
    public void What_is_bought_once_is_granted_once_however_often_the_store_delivers_it()
    {
        using var game = Start();
        var before = game.Count("gold");
        store.Owned.Add("dunmere_sale_pack");

        for (var run = 0; run < 2; run++)
        {
            // Delivers the same payment at each start. The first run grants 5000, the second must
            // add nothing, and both have to clear the payment from the store's list.
            game.Restart(() => store.Pending.Add(ScriptedStore.Payment("dunmere_sale_pack")));
            Assert.Equal(before + 5000, game.Count("gold"));
            Assert.Empty(store.Pending);
        }
    }

    [Fact]
    public void A_game_killed_at_any_save_after_a_payment_has_it_granted_once_by_the_next_start()
    {
        using var game = Start();
        var before = game.Count("diamond");
        var button = game.NewController<RealCurrencyProductController>("gem_pack_1");
        game.StepSeconds(2);
        List<(Dictionary<string, string> Files, bool IsConfirmed)> saves = [];
        // Copies the saved files after each completed save and notes whether the store had been
        // told by then. Each copy is a moment at which the game could have been killed.
        D.Require<AbstractGEManager>().getUserDataManager()!.LocalModelProvider!.OnModelsSavingComplete += (_, _) =>
            saves.Add((Directory.GetFiles(game.DataFolder, "*.json").ToDictionary(path => Path.GetFileName(path), File.ReadAllText), store.Pending.Count == 0));

        button.TryPurchseProduct();
        store.Answer(StoreOutcome.Paid);
        game.StepSeconds(2);
        Assert.Empty(store.Pending);

        // Walks a copy of the list, because a save during a restart could add to it and break the
        // enumeration.
        foreach (var (files, isConfirmed) in saves.ToList())
        {
            game.Restart(() =>
            {
                foreach (var (name, text) in files)
                    File.WriteAllText(game.DataPath(name), text);
                // A payment not confirmed at that save would be delivered again by the store, so
                // it is put back. For a confirmed one the restored files alone must account for
                // the diamonds.
                if (!isConfirmed)
                    store.Pending.Add(ScriptedStore.Payment("gem_pack_1"));
            });
            game.StepSeconds(1);

            Assert.Equal(before + 20, game.Count("diamond"));
            Assert.Empty(store.Pending);
        }
    }

    [Fact]
    public void Without_the_store_a_purchase_is_cancelled_and_the_gold_shop_stays_shut()
    {
        store.ConnectionError = "no account";
        using var game = Start();
        var events = new EventLog();

        game.NewController<RealCurrencyProductController>("gem_pack_1").TryPurchseProduct();
        game.StepSeconds(1);
        CurrencyPopupController.Instance!.OpenGoldsPopup(null, null, null, "UserAction");
        game.StepSeconds(1);

        Assert.Contains(BillingEvents.CanceledPurchasing, events.Names);
        // The refusal to open is logged with its reason rather than thrown, so the event is the
        // place to look for it.
        Assert.Equal(["_activeBillingProvider is not inited"], events.Args("CurrencyPopupController.shopNotOpened", "reason"));
        Assert.Equal(2, Morvane.UI.Popups.PopupManager.Instance!.popupCount);
        Assert.True(game.Shows("Google Play"));
    }

    [Fact]
    public void The_catalogue_follows_the_stores_own_keys_and_its_ids_lead_back_to_products()
    {
        using var game = Start();
        var before = game.Count("diamond");
        var parameters = JSON.Parse(File.ReadAllText(game.DataPath("parameters.json")))!;
        parameters["billing_products_gp"] = JSON.Parse("""["gem_pack_1", "gem_pack_2"]""")!;
        parameters["billing_non_consumable_products"] = new JSONArray();
        parameters["billing_overrides"] = JSON.Parse("""{"gem_pack_1": "small.gems", "gem_pack_2": ""}""")!;
        // The changed parameters are written while the game is down, so that the next launch
        // builds its catalogue from them.
        game.Restart(() => File.WriteAllText(game.DataPath("parameters.json"), parameters.ToString()));

        game.NewController<RealCurrencyProductController>("gem_pack_1").TryPurchseProduct();
        store.Answer(StoreOutcome.Paid);

        // gem_pack_1 is listed under its override, small.gems, while gem_pack_2 keeps its own
        // name. The payment made under small.gems still has to find its way back to the 20
        // diamonds of gem_pack_1.
        Assert.Equal(["small.gems", "gem_pack_2"], store.Listed.Keys);
        Assert.Equal(before + 20, game.Count("diamond"));
        Assert.Equal(("1.99", "USD", false), PriceOf("gem_pack_1"));
        // gem_pack_3 is not among the products listed above, so the store gives it no price.
        Assert.Equal(("", "", true), PriceOf("gem_pack_3"));
    }

    /// <summary>
    /// With a sale of 0.5 the earlier price is twice the present one and the saving is their
    /// difference: "1.250,50 €" is read as 1250.5, which gives 2501 and 1250.5. The rows differ in
    /// the separators for thousands and decimals and in the side on which the sign stands.
    /// </summary>
    [Theory]
    [InlineData("$1.99", "$1.99", "3.98$ saves 1.99$")]
    [InlineData("1,99 €", "1,99 €", "3.98 € saves 1.99 €")]
    [InlineData("1.250,50 €", "1.250,50 €", "2501 € saves 1250.5 €")]
    [InlineData("¥1,200", "¥1,200", "2400¥ saves 1200¥")]
    [InlineData("199,00\u00A0₽", "199 р.", "398 р saves 199 р")]
    public void A_sale_shows_the_price_and_what_it_was_before(string storeText, string price, string saving)
    {
        store.PriceText = storeText;
        using var game = Start();
        Localization.ReplaceKey("sale", "{0} saves {1}");
        var (priceLabel, saleLabel) = (new SceneObject("Price").Add<Label>(), new SceneObject("Sale").Add<Label>());

        // With takes the names of the members as strings, so the compiler does not notice when one
        // of them is renamed in the component.
        game.NewController<RealCurrencyProductController>("gem_pack_1").SceneObject
            .Add<RealPriceViewProductCotrollerComponentWithSale>()
            .With("priceLabelUI", priceLabel).With("saleLabel", saleLabel).With("sale", 0.5f).With("saleLabelTemplate", "sale");
        game.Step(3);

        Assert.Equal((price, saving), (priceLabel.Text, saleLabel.Text));
    }

    [Fact]
    public void An_observer_that_throws_does_not_silence_later_price_requests()
    {
        using var game = Start();
        var billing = D.Require<BillingManager>();
        var product = game.NewController<RealCurrencyProductController>("gem_pack_1").Product;
        var label = new SceneObject("Price").Add<Label>();
        var view = new SceneObject("View").Add<RealPriceViewProductCotrollerComponent>()
            .With("priceLabelUI", label).With("usePriceLabelTemplate", true).With("priceLabelTemplate", "{1}");

        // The template asks for a second argument that the label's text does not get, so
        // formatting throws out of the request.
        Assert.Throws<FormatException>(() => billing.UpdateProductDetails(ProductKind.StorePrice, product, view));
        // The same product and view are asked again with a template that works; the request must
        // go through as if the failed one had not been made.
        billing.UpdateProductDetails(ProductKind.StorePrice, product, view.With("priceLabelTemplate", "only {0}"));

        Assert.Equal("only $1.99", label.Text);
    }

    /// <summary>
    /// Reads the price from the product's model. The product has to exist there, since the
    /// null-forgiving operators check nothing and a missing one ends in a NullReferenceException.
    /// </summary>
    private static (string, string, bool) PriceOf(string productName)
    {
        var price = D.Require<AbstractGEManager>().getModelManager()!.getModelByName<ProductModel>(productName)!.Price!;
        return (price.price, price.currency, price.Empty);
    }

    private TestGame Start() => TestGame.Start(host => host.Services.Set<IStore>(store));
}
