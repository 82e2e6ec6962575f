namespace BillingModule;

/// <summary>A product that the content defines beside the built-in twelve: what it grants, and what the store asks for it.</summary>
/// <param name="StorePrice">The simulated store's price in dollars; null for a product that is only ever granted.</param>
public sealed record ContentProduct(
    string Name,
    IReadOnlyList<(string Resource, int Amount)> Grants,
    decimal? StorePrice,
    string? StoreTitleKey);
