namespace BillingModule;

/// <summary>A product as the store offers it to this player; the currency is an ISO 4217 code.</summary>
public sealed record StoreProduct(
    string Id, string Title, string Description, decimal Price, string Currency, string PriceText, StoreProductType Type);
