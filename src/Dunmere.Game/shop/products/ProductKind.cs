namespace BillingModule;

/// <summary>The kind of price that a product has; it selects the billing provider and comes back with every result.</summary>
public enum ProductKind
{
    /// <summary>Real money, paid through the store.</summary>
    StorePrice,

    /// <summary>The game's own resources.</summary>
    InGamePrice,
}
