using BillingModule;

namespace Dunmere.StandIns;

/// <summary>What the simulated store has on its shelves, in make-believe dollars.</summary>
internal static class PriceList
{
    public const string Currency = "USD";

    /// <summary>The key of the product's title, and its price; null for a product that the store does not know.</summary>
    public static (string TitleKey, decimal Price)? Find(string productId) => productId switch
    {
        "gem_pack_1" => ("shop_gem_pack_1", 0.99m),
        "gem_pack_2" => ("shop_gem_pack_2", 4.99m),
        "gem_pack_3" => ("shop_gem_pack_3", 8.99m),
        "gem_pack_4" => ("shop_gem_pack_4", 17.99m),
        "gem_pack_5" => ("shop_gem_pack_5", 24.99m),
        "gem_pack_6" => ("shop_gem_pack_6", 32.99m),
        "disable_ads" => ("shop_no_ads", 2.99m),
        "dunmere_sale_pack" => ("store_truck_pack", 4.99m),
        "dunmere_sale_pack_full" => ("store_truck_pack", 9.99m),
        "grinder" => ("store_grinder", 1.99m),
        "max_power" => ("store_max_power", 1.99m),
        "magnet" => ("store_magnet", 1.99m),
        _ => ContentProducts.FindSold(productId) is { StorePrice: { } price } product
            ? (product.StoreTitleKey ?? productId, price)
            : null,
    };
}
