namespace Morvane.Core;

/// <summary>Which billing provider a build sells through.</summary>
public enum BillingModulePlatforms
{
    None = 0,
    Store = 15,
}
