using Morvane.EntityModel;

namespace BillingModule;

/// <summary>Makes a modification part of a product's price in the game's own currency; both are given by id.</summary>
public sealed class ProductInGameCurrencyLinkModel(int id, string? name) : GEModel(id, name), IProductLinkModel
{
    [ModelField("modification")] public int Modification { get; set; }

    [ModelField("product")] public int Product { get; set; }

    public int GetProductID() => Product;
}
