namespace BillingModule;

/// <summary>The page on which a shop opens.</summary>
public enum ShopContext
{
    golds,
    coins,
    boosters,
    sets,
}
