namespace BillingModule;

/// <summary>Why a purchase failed; no provider tells more than that it did.</summary>
public enum BillingFailReasons
{
    Unknown,
}
