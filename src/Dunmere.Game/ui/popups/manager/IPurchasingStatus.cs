using BillingModule;

namespace Morvane.UI.Popups;

/// <summary>What a shop popup must know before it opens. The billing manager registers itself under it.</summary>
public interface IPurchasingStatus
{
    string CurrentStoreName { get; }

    PurchasingAvailability IsPurchasingAvailable { get; }
}
