using Morvane.EntityModel;

namespace BillingModule;

/// <summary>The store price of one product.</summary>
public sealed class ProductPriceModel(int id, string? name) : GEModel(id, name), IProductLinkModel
{
    public override bool HasNameField => false;

    public bool Empty { get; set; }

    [ModelField("product_id")] public int product_id { get; set; }

    [ModelField("currency")] public string currency { get; set; } = "";

    /// <summary>The amount as it is written.</summary>
    [ModelField("price")] public string price { get; set; } = "";

    /// <summary>The priced product, once the definitions are linked.</summary>
    public ProductModel? product { get; set; }

    public int GetProductID() => product_id;
}
