/*
 * Carries one product's name, texts, price and receipt from the store provider to the handlers of
 * a purchase result.
 */
namespace BillingModule;

/// <summary>A bought product as the store describes it.</summary>
public sealed class PurchasableProduct(string name, string description, string? title) : IPurchasableProduct
{
    /// <summary>
    /// Copies the name and texts; the other properties start at their defaults.
    /// </summary>
    public PurchasableProduct(IPurchasableProduct other)
        : this(other.ProductName, other.description, other.title)
    {
    }

    public string CurrencyType { get; set; } = "";

    public string ProductName { get; set; } = name;

    public string? title { get; set; } = title;

    public string description { get; set; } = description;

    public decimal PriceInLocalCurrency { get; set; }

    public StoreProductType PurchaseType { get; set; }

    public string? PurchaseResponseData { get; set; }

    public bool RealPrice { get; set; }

    /// <summary>
    /// Blank for every kind; the amount charged by the store is in PriceInLocalCurrency.
    /// </summary>
    public IProductPrice GetProductPrice(ProductKind productType) => new BaseProductPrice { Value = "" };

    public IProductPrice GetProductInAppPrice() => GetProductPrice(ProductKind.InGamePrice);
}
