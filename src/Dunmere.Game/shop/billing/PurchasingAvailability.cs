namespace BillingModule;

/// <summary>Whether purchases can be made and, if not, why.</summary>
/// <param name="reason">Null or empty when they can.</param>
public readonly record struct PurchasingAvailability(string? reason)
{
    public static PurchasingAvailability available => default;

    public bool isAvailable => string.IsNullOrEmpty(reason);

    public static implicit operator bool(PurchasingAvailability availability) => availability.isAvailable;
}
