/*
 * Checks what a product really grants, `ApplicableModifications`, against what it is defined to
 * grant, `modifications`. Catalogue products are read after a second load, while the dynamic ones
 * are built by hand and measured against the resources of the loaded rig. The definition must stay
 * unchanged when the applicable amount is cut.
 */
using BillingModule;
using Dunmere.Game.Tests.UserData;

namespace Dunmere.Game.Tests.Shop;

public sealed class ProductModelTests
{
    [Fact]
    public void The_catalogue_is_linked_afresh_by_every_load()
    {
        using var rig = ProgressRig.Loaded();

        // Loads a second time over the same rig. Links left from the first load would show as
        // doubled grants, such as "diamond:20 diamond:20", or as a wrong number of products.
        rig.Load();

        var grants = rig.Entities.getModelManager()!.getModels<ProductModel>().ToDictionary(
            product => product.Name,
            product =>
                string.Join(' ', product.ApplicableModifications.Select(grant => $"{grant.model_name_id}:{grant.field_delta}")));
        string[] sample = ["gem_pack_1", "gem_pack_6", "disable_ads", "dunmere_sale_pack", "dunmere_sale_pack_full"];
        Assert.Equal(12 + ContentProducts.Read().Count, grants.Count);
        Assert.Equal(
            ["diamond:20", "diamond:1200", "", "gold:5000", "gold:5000"],
            sample.Select(name => grants[name]));
    }

    /// <summary>
    /// The cap here is 5 lives. With 3 lives a grant of 5 is cut to 2; with 10, already above the
    /// cap, it becomes 0 and takes nothing away. A loss stops at zero, so 4 lives less 10 gives -4.
    /// The largest int must not overflow when added to 4, and gives 1.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(5, 5, 0)]
    [InlineData(10, 5, 0)]
    [InlineData(10, -2, -2)]
    [InlineData(4, -10, -4)]
    [InlineData(4, int.MaxValue, 1)]
    public void A_dynamic_grant_stays_between_the_minimum_and_the_regeneration_cap(int lives, int delta, int applied)
    {
        // The regeneration step begins in the future, so that no life comes back by itself.
        using var rig = ProgressRig.Loaded(
            $$"""{ "resources": { "life": { "count": {{lives}}, "last_restore_start_time": 2000000000 } } }""");
        var product = new ProductModel(1, "refill", new DynamicProductModificationsBehaviour())
        {
            modifications = [ProgressRig.Change("life", delta), ProgressRig.Change("life", 500, field: "max")],
        };

        // Only the count is cut; the change of `max` passes through with its full 500.
        Assert.Equal([applied, 500], product.ApplicableModifications.Select(grant => grant.field_delta));
        Assert.Equal(delta, product.modifications[0].field_delta);
    }

    [Fact]
    public void A_dynamic_grant_of_an_unknown_resource_is_left_as_it_is()
    {
        using var rig = ProgressRig.Loaded();
        rig.Game.ExpectError("Failed to find resource null|turnips");
        var product = new ProductModel(1, "sack", new DynamicProductModificationsBehaviour())
        {
            modifications = [ProgressRig.Change("turnips", 3)],
        };

        // The very same object comes back, not an adjusted copy, beside the logged error.
        Assert.Same(product.modifications[0], Assert.Single(product.ApplicableModifications));
    }

    [Fact]
    public void A_product_without_a_price_record_has_an_empty_store_price()
    {
        var price = new ProductModel(1, "pack").GetProductPrice(ProductKind.StorePrice)!;

        Assert.Equal(("0", "0", "", true), (price.Value as string, price.NumericValue, price.CurrencyName, price.Empty));
    }
}
