/*
 * Checks the catalogue at three points: the models linked in a loaded game, what
 * `ContentProducts.Parse` keeps of good and broken text, and what the simulated store answers once
 * it is connected. The parsing tests hand their text straight to `Parse` and start an empty game
 * only to name the error they expect. The store test writes its own products file into a temporary
 * package and starts the game on that package, and it asks for prices only after the connection
 * callback has come.
 */
using BillingModule;
using Dunmere.Game.Tests.UserData;
using Dunmere.StandIns;

namespace Dunmere.Game.Tests.Shop;

/// <summary>The products that content defines beside the built-in twelve, and what the simulated store asks for them.</summary>
public sealed class ProductCatalogueTests
{
    [Fact]
    public void The_location_rewards_follow_the_twelve_with_their_grants()
    {
        using var rig = ProgressRig.Loaded();

        // Sorted by id, so that positions 0 to 11 are the built-in twelve and the checks of
        // `products[0]` and `products[11]` have a meaning.
        var products = rig.Entities.getModelManager()!.getModels<ProductModel>().OrderBy(product => product.Id).ToList();
        string Grants(string name) => string.Join(
            ' ', products.Single(product => product.Name == name).modifications.Select(grant => $"{grant.model_name_id}:{grant.field_delta}"));

        Assert.Equal("gem_pack_1", products[0].Name);
        Assert.Equal("dunmere_sale_pack_full", products[11].Name);
        Assert.Equal("gold:500 exp:100", Grants("reward_boathouse"));
        Assert.Equal("gold:1500 diamond:20 exp:200", Grants("reward_orchard"));
        Assert.Equal("gold:5000", Grants("dunmere_sale_pack"));
        Assert.Equal(products.Count, products.Select(product => product.Id).Distinct().Count());
        Assert.Equal(products.Count, products.Select(product => product.Name).Distinct().Count());
    }

    /// <summary>
    /// Each entry follows a valid product named good in the same list, so one bad entry must not
    /// cost its neighbour. The last entry is well formed and fails only by its repeated name: the
    /// first definition stays, with 7 gold and not 9.
    /// </summary>
    [Theory]
    [InlineData("""{ "grants": [ { "resource": "gold", "amount": 5 } ] }""", "a product without a name")]
    [InlineData("""{ "name": "bad", "grants": [] }""", "bad grants nothing")]
    [InlineData("""{ "name": "bad", "grants": [ { "resource": "gold", "amount": "lots" } ] }""", "bad has a grant that is no")]
    [InlineData("""{ "name": "bad", "grants": [ { "resource": "gold", "amount": -5 } ] }""", "bad has a grant that is no")]
    [InlineData("""{ "name": "bad", "grants": [ { "amount": 5 } ] }""", "bad has a grant that is no")]
    [InlineData("""{ "name": "bad", "storePrice": "free", "grants": [ { "resource": "gold", "amount": 5 } ] }""", "store price")]
    [InlineData("""{ "name": "good", "grants": [ { "resource": "gold", "amount": 9 } ] }""", "defines good twice")]
    public void A_badly_written_product_is_logged_and_left_out_while_the_others_load(string entry, string logged)
    {
        using var game = TestGame.Empty();
        game.ExpectError(logged);

        var products = ContentProducts.Parse(
            $$"""{ "products": [ { "name": "good", "grants": [ { "resource": "gold", "amount": 7 } ] }, {{entry}} ] }""");

        var good = Assert.Single(products);
        Assert.Equal([("gold", 7)], good.Grants);
    }

    /// <summary>
    /// No text at all, a number in place of the list, and JSON that is cut off all end in the same
    /// logged error and an empty result, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"products\": 3 }")]
    [InlineData("{ \"products\": [ ")]
    public void A_file_without_a_list_of_products_defines_none(string text)
    {
        using var game = TestGame.Empty();
        game.ExpectError("holds no list of products");

        Assert.Empty(ContentProducts.Parse(text));
    }

    [Fact]
    public void The_simulated_store_prices_a_sold_content_product_and_knows_an_unsold_one_as_nothing()
    {
        using var package = new TemporaryPackage();
        package.Add(ContentProducts.FileName, """
            { "products": [
              { "name": "pack_of_gold", "storePrice": 3.49, "grants": [ { "resource": "gold", "amount": 900 } ] },
              { "name": "reward_only", "grants": [ { "resource": "gold", "amount": 10 } ] } ] }
            """);
        using var game = TestGame.Empty(package.UseOn);
        game.ExpectError("No localization data present");
        var store = new SimulatedStore(game.DataPath(""));
        var connected = false;
        // The answer comes through the callback, so the game is stepped until it arrives. An error
        // leaves `connected` false, and the wait is then not met.
        store.Connect(
            new Dictionary<string, StoreProductType>
            {
                ["pack_of_gold"] = StoreProductType.Consumable,
                ["reward_only"] = StoreProductType.Consumable,
                ["gem_pack_1"] = StoreProductType.Consumable,
            },
            error => connected = error is null);
        game.StepUntil(() => connected);

        // A product that is not found becomes the default tuple, so the test fails on the
        // comparison and not on a null.
        Assert.Equal((3.49m, "$3.49"), store.Find("pack_of_gold") is { } sold ? (sold.Price, sold.PriceText) : default);
        // It was listed on connecting like the others, but has no `storePrice`, and that alone
        // makes the store answer null.
        Assert.Null(store.Find("reward_only"));
        Assert.Equal(0.99m, store.Find("gem_pack_1")?.Price);
    }
}
