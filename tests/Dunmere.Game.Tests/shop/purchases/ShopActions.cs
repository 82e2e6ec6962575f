/*
 * Shared steps and builders for the purchase tests, which import them statically. `Change` makes a
 * single grant or cost, `Product` wraps such changes into a model, and `NewController` gives a
 * button to buy it with. The extensions on `TestGame` read the outcome back.
 */
using BillingModule;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Shop;

/// <summary>What the purchase tests ask of a running game.</summary>
internal static class ShopActions
{
    public static int Count(this TestGame game, string resource) =>
        D.Require<BaseResourcesController>().GetResourceUserData(resource)!.Value;

    /// <summary>
    /// Part of a visible text is enough, and upper and lower case must match.
    /// </summary>
    public static bool Shows(this TestGame game, string text) => game.VisibleTexts().Any(shown => shown.Contains(text));

    /// <summary>Through the button on the field.</summary>
    public static void OpenShop(this TestGame game)
    {
        game.Click("Shop");
        // The shop counts as open once this text is visible; the further second lets it settle
        // before a test clicks in it.
        game.StepUntil(() => game.Shows("No ads"));
        game.StepSeconds(1);
    }

    /// <summary>A buy button without a face, set up and ready for its add-ons.</summary>
    public static T NewController<T>(this TestGame game, string? productName = null)
        where T : ProductController, new()
    {
        var controller = new SceneObject("Buy").Add<T>();
        controller.availableMultiplePurchase = true;
        if (productName is not null)
            controller.UpdateProduct(productName);
        return controller;
    }

    /// <summary>
    /// Changes by an amount and sets no end value, so a negative `delta` is a cost.
    /// </summary>
    public static UDModification Change(string resource, int delta, string field = "count") =>
        UDModification.createUDModification(typeof(ResourceModel), resource, field, null, delta);

    /// <summary>
    /// The id and name are the same each time, so products differ only in their changes. Without a
    /// `price` the list is empty and the product is free.
    /// </summary>
    public static ProductModel Product(UDModification[] rewards, params UDModification[] price) =>
        new(-1, "test_product") { modifications = [.. rewards], inGameCurrencyModifications = [.. price] };
}
