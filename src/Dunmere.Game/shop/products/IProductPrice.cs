namespace BillingModule;

/// <summary>A price as a shop button shows it.</summary>
public interface IProductPrice
{
    string CurrencyName { get; set; }

    /// <summary>A display text for real money; counts by model type for in-game currency.</summary>
    object? Value { get; set; }

    string? NumericValue { get; set; }

    /// <summary>True while the price is not known.</summary>
    bool Empty { get; set; }
}
