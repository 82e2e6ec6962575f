namespace BillingModule;

/// <summary>Makes the provider for a platform's store.</summary>
public interface IProvidersFactory
{
    /// <summary>Null for a platform that has none.</summary>
    IBillingProvider? CreateBillingProvider(BillingModulePlatforms platform);
}
