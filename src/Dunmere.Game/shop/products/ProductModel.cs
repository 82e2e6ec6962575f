using Morvane.EntityModel;
using Morvane.UserData;

namespace BillingModule;

/// <summary>Anything that can be bought or granted: its store texts, its price and the modifications that it gives.</summary>
public class ProductModel(int id, string? name, ProductModificationsBehaviour modificationsBehaviour)
    : GEModel(id, name), IPurchasableProduct
{
    public ProductModel(int id, string? name)
        : this(id, name, new SimpleProductModificationsBehaviour())
    {
    }

    public string ProductName { get; set; } = name ?? "";

    public string? title { get; set; }

    public string description { get; set; } = "";

    public string image { get; set; } = "";

    /// <summary>Whether the product is sold for real money.</summary>
    public bool RealPrice { get; set; }

    public ProductPriceModel? Price { get; set; }

    public decimal PriceInLocalCurrency { get; set; }

    public StoreProductType PurchaseType { get; set; }

    public string? PurchaseResponseData { get; set; }

    /// <summary>The price in the game's own currency, normally as negative deltas of resources.</summary>
    public List<UDModification> inGameCurrencyModifications { get; set; } = [];

    /// <summary>The grants as they are defined.</summary>
    public List<UDModification> modifications
    {
        get => modificationsBehaviour.Modifications;
        set => modificationsBehaviour.Modifications = value;
    }

    /// <summary>What a purchase would grant now.</summary>
    public List<UDModification> ApplicableModifications => modificationsBehaviour.ApplicableModifications;

    public bool ApplicableModificationsAvailable => modificationsBehaviour.ApplicableModificationsAvailable;

    public IProductPrice? GetProductPrice(ProductKind productType) => productType switch
    {
        ProductKind.StorePrice => GetRealPrice(),
        ProductKind.InGamePrice => GetInAppPrice(),
        _ => null,
    };

    public IProductPrice GetProductInAppPrice() => GetInAppPrice();

    public BaseProductPrice GetRealPrice() =>
        Price is null
            ? new() { Value = "0", NumericValue = "0", Empty = true }
            : new()
            {
                CurrencyName = Price.currency,
                Value = $"{Price.price} {Price.currency}",
                NumericValue = Price.price,
                Empty = Price.Empty,
            };

    /// <summary>A view without amounts: those are read from <see cref="inGameCurrencyModifications"/>.</summary>
    public virtual BaseProductPrice GetInAppPrice() => new() { Value = new Dictionary<Type, int>() };
}
