namespace BillingModule;

/// <summary>What a billing provider buys.</summary>
public interface IPurchasableProduct
{
    /// <summary>The name that the store knows the product by, and by which results are matched.</summary>
    string ProductName { get; set; }

    string? title { get; set; }

    string description { get; set; }

    decimal PriceInLocalCurrency { get; set; }

    StoreProductType PurchaseType { get; set; }

    /// <summary>The store's answer to the last purchase.</summary>
    string? PurchaseResponseData { get; set; }

    IProductPrice? GetProductPrice(ProductKind productType);

    IProductPrice GetProductInAppPrice();
}
