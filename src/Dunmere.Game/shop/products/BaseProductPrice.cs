namespace BillingModule;

/// <summary>A plain price view, owned by whoever asked for it.</summary>
public sealed class BaseProductPrice : IProductPrice
{
    public string CurrencyName { get; set; } = "";

    public object? Value { get; set; }

    public string? NumericValue { get; set; }

    public bool Empty { get; set; }
}
