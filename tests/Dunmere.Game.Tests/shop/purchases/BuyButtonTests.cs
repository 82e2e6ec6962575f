/*
 * Checks the add-ons of a buy button on a small stage built from text. The root carries the button
 * and its add-ons, and the children hold the label templates, the factory maps that choose between
 * them and the empty places where views are put. Setting `Product` makes the add-ons draw, and
 * after some steps `Places` reads back the labels found in each place.
 */
using BillingModule;
using Dunmere.Game.Tests.UI;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.Shop.ShopActions;

namespace Dunmere.Game.Tests.Shop;

public sealed class BuyButtonTests : IDisposable
{
    /// <summary>
    /// Number writes the bare amount and Pile writes "pile of" before it, so a label's text tells
    /// which map made it. Coins has a factory for gold only, Plain for gold and diamond.
    /// </summary>
    private readonly Stage stage = new("""
        components:
          InAppCurrencyProductController:
          GoodsViewProductControllerComponent: { viewFactoryMap: ./Plain, onlyCoinsViewFactoryMap: ./Coins, viewRoot: ./Goods }
          GoodsViewProductControllerComponentExtended:
            goodsViews: [{ viewFactoryMap: ./Coins, parent: ./Left }, { viewFactoryMap: ./Plain, parent: ./Right }]
          InAppPriceViewProductControllerComponent: { viewFactoryMap: ./Plain, viewRoot: ./Price }
          DateViewProductControllerComponent: { dateLabels: [./Period] }
          DiscountLabel: { discountText: ./Discount, discountArt: [./Badge] }
        children:
          Number:
            components: { Label: , LabelResourceView: { countText: . } }
          Pile:
            components: { Label: , LabelResourceView: { countText: ., useLabelTemplate: true, labelTemplate: "pile of {0}" } }
          Plain:
            components: { ResourceViewFactoryMap: { resourceViewFactories: [./Gold, ./Diamond] } }
            children:
              Gold: { components: { LabelResourceViewFactory: { resourceName: gold, resourceViewTemplate: /Number } } }
              Diamond: { components: { LabelResourceViewFactory: { resourceName: diamond, resourceViewTemplate: /Number } } }
          Coins:
            components: { ResourceViewFactoryMap: { resourceViewFactories: [./Gold] } }
            children:
              Gold: { components: { LabelResourceViewFactory: { resourceName: gold, resourceViewTemplate: /Pile } } }
          Period: { components: { Label: } }
          Discount: { components: { Label: } }
          Badge: {}
          Goods: {}
          Left: {}
          Right: {}
          Price: {}
        """);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_views_of_a_button_are_drawn_anew_for_each_product()
    {
        Localization.Set("English", new Dictionary<string, string> { ["ok"] = "OK" });
        var button = stage.Get<InAppCurrencyProductController>();

        // Goods shows both counted rewards through Plain. In the extended component the left view
        // takes the gold, so the right one is left with the 2 diamonds. The price of -5 reads as
        // 5, and the 45 seconds of unlimited life go to the period label.
        button.Product =
            Product([Change("gold", 7), Change("diamond", 2), Change("life", 45, "infinite_until")], Change("gold", -5));
        stage.Game.Step(3);
        Assert.Equal(["7, 2", "pile of 7", "2", "5", "00:45"], Places());

        button.Product = Product([Change("gold", 9)], Change("diamond", -1));
        stage.Game.Step();
        // With gold as the only reward, Goods changes to the coins map. Right and Period must be
        // emptied, or they would still show the first product.
        Assert.Equal(["pile of 9", "pile of 9", "", "1", ""], Places());
    }

    [Theory]
    [InlineData(30, "30%")]
    [InlineData(0, null)]
    public void The_badge_shows_a_discount_only_when_there_is_one(int percent, string? text)
    {
        stage.Get<DiscountLabel>().SetDiscount(percent);

        // A null text stands for a hidden label, so 0 percent must hide the label as well as the
        // badge, not write "0%".
        Assert.Equal(text, stage["Discount"].IsActive ? stage.Get<Label>("Discount").Text : null);
        Assert.Equal(text is not null, stage["Badge"].IsActive);
    }

    /// <summary>
    /// The order of the names is the order of the expected arrays above. A place without a label
    /// gives an empty string, and several labels are joined by a comma.
    /// </summary>
    private IEnumerable<string> Places() => new[] { "Goods", "Left", "Right", "Price", "Period" }
        .Select(place => string.Join(", ", stage[place].AllInChildren<Label>().Select(label => label.Text)));
}
