namespace BillingModule;

/// <summary>One payment for one product, with what was charged for it and whether the store vouches for its receipt.</summary>
public sealed record StoreTransaction(
    string Id, string ProductId, decimal Charged, string Currency, string Receipt, bool IsValid);
