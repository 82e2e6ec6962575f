using Morvane.EntityModel;

namespace BillingModule;

/// <summary>Makes a modification one of a product's grants; both are given by id.</summary>
public sealed class ProductModificationLinkModel(int id, string? name) : GEModel(id, name), IProductLinkModel
{
    public override bool HasNameField => false;

    [ModelField("modification")] public int Modification { get; set; }

    [ModelField("product")] public int Product { get; set; }

    public int GetProductID() => Product;
}
