/*
 * Runs purchases paid with in-game resources in a started game. `ImmortalInAppProductController`
 * hands out free products to set the balance, and then a button, a proxy or a
 * `LocalCurrencyBillingProvider` makes the purchase under test. Results are read from the player's
 * resource counts, the visible texts and the events raised. Starting amounts are read from the
 * game, so most checks compare with a count taken beforehand.
 */
using BillingModule;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.Shop.ShopActions;

namespace Dunmere.Game.Tests.Shop;

public sealed class InGamePurchaseTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The price is 1 diamond and 50 gold. With 30 gold the diamond could be paid but the gold
    /// could not, so neither may be taken. With 50 the gold falls to 0 and the diamonds rise by 4 -
    /// 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 0)]
    [InlineData(50, 0, 3)]
    public void A_price_is_paid_in_full_or_not_at_all(int gold, int goldAfter, int diamondsWon)
    {
        var rewards = D.Require<ImmortalInAppProductController>();
        rewards.TryPurchaseProduct(Product([Change("diamond", 10)]));
        // Sets the gold to the exact amount of the case: the change is the difference from the
        // present count, and is negative when the player has more. The ten diamonds before it make
        // sure that only gold can be short.
        rewards.TryPurchaseProduct(new ProductModel(-1, "purse") { modifications = [Change("gold", gold - game.Count("gold"))] });
        var diamonds = game.Count("diamond");
        var button = game.NewController<InAppCurrencyProductController>();
        button.Product = Product([Change("diamond", 4)], Change("diamond", -1), Change("gold", -50));
        button.SceneObject.Add<PopupOnFailProductControllerComponent>();
        var events = new EventLog();
        game.Step(3);

        button.TryPurchseProduct();
        game.StepSeconds(1);

        Assert.Equal((goldAfter, diamonds + diamondsWon), (game.Count("gold"), game.Count("diamond")));
        Assert.Equal(diamondsWon == 0, game.Shows("did not go through"));
        // The request is reported in both cases, also when the purchase then fails, and it names
        // the gold part although the diamond stands first in the price.
        Assert.Equal(["-50", "gold", false], events.Args(BillingEvents.PurchasingRequest, "price", "currency", "isRealCurency"));
    }

    /// <summary>
    /// The 100 gold granted first cover the price of 50, while 999,999 is out of reach. A null
    /// price puts a null entry in the price list, which makes the purchase itself throw.
    /// </summary>
    [Theory]
    [InlineData(50, "complete")]
    [InlineData(999_999, "failed Unknown")]
    [InlineData(null, "failed Unknown")]
    public void A_buyer_that_throws_on_the_outcome_hears_it_once(int? price, string outcome)
    {
        D.Require<ImmortalInAppProductController>().TryPurchaseProduct(Product([Change("gold", 100)]));
        var before = game.Count("gold");
        var store = new LocalCurrencyBillingProvider();
        var heard = new List<string>();
        store.PurchaseComplete += (_, _) =>
        {
            // Noted before the throw, so a store that took the handler's exception for a failed
            // purchase and reported again would leave a second entry.
            heard.Add("complete");
            throw new InvalidOperationException("Jammed buyer");
        };
        store.PurchaseFailed += (_, reason, _) =>
        {
            heard.Add("failed " + reason);
            throw new InvalidOperationException("Jammed buyer");
        };
        game.ExpectError("Jammed buyer");

        // Without a price the purchase breaks before it can tell anything; the store tells the failure for it.
        if (price is null)
            game.ExpectError("Object reference not set");
        store.InitiatePurchase(Product([], price is { } paid ? [Change("gold", -paid)] : [null!]));

        Assert.Equal([outcome], heard);
        // The buyer's exception does not undo a completed payment: the 50 gold stay spent. A
        // failure costs nothing.
        Assert.Equal(outcome == "complete" ? before - price!.Value : before, game.Count("gold"));
    }

    [Fact]
    public void Rewards_of_the_same_name_each_grant_their_own_amount()
    {
        var before = game.Count("gold");
        var rewards = D.Require<ImmortalInAppProductController>();

        // `Product` gives both the same id and name, so anything remembered by either would grant
        // 25 twice, and the total would be 50 instead of 125.
        rewards.TryPurchaseProduct(Product([Change("gold", 25)]));
        rewards.TryPurchaseProduct(Product([Change("gold", 100)]));

        Assert.Equal(before + 125, game.Count("gold"));
    }

    [Fact]
    public void A_button_for_one_purchase_refuses_the_second()
    {
        var before = game.Count("gold");
        var button = game.NewController<InAppCurrencyProductController>();
        // `NewController` switches repeated purchases on, so this test has to switch them off
        // again. If the second call went through, the gold would rise by 50.
        button.availableMultiplePurchase = false;
        button.Product = Product([Change("gold", 25)]);

        button.TryPurchseProduct();
        button.TryPurchseProduct();

        Assert.Equal(before + 25, game.Count("gold"));
    }

    [Fact]
    public void A_proxy_shows_the_controller_that_fits_the_price_and_passes_on_its_events()
    {
        var inGame = game.NewController<InAppCurrencyProductController>();
        var real = game.NewController<RealCurrencyProductController>();
        var proxy = new SceneObject("Proxy").Add<ProxyProductController>();
        proxy.InitInspector(inGame, real);
        var priceLabel = new SceneObject("Price").Add<Label>();
        proxy.SceneObject.Add<PriceCounterProductControllerComponent>().With("priceLabel", priceLabel);
        var failed = new List<BaseProductController>();
        proxy.PurchasingFailed += failed.Add;

        proxy.UpdateProduct("gem_pack_1");
        Assert.Equal("gem_pack_1", real.Product!.Name);
        // The first product went to the real-currency controller; a price in gold moves the proxy
        // to the in-game one, and the former must be hidden.
        proxy.Product = Product([], Change("gold", -999_999));
        proxy.TryPurchseProduct();
        game.Step(3);

        Assert.Equal((true, false), (inGame.SceneObject.IsActive, real.SceneObject.IsActive));
        // Listeners of the proxy get the proxy itself, not the inner controller on which the
        // purchase failed.
        Assert.Equal([proxy], failed);
        Assert.Equal("999999", priceLabel.Text);
    }
}
