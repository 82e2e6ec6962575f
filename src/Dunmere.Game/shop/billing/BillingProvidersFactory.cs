namespace BillingModule;

/// <summary>Connects the store platform to the store that the host supplies.</summary>
public sealed class BillingProvidersFactory : IProvidersFactory
{
    public IBillingProvider? CreateBillingProvider(BillingModulePlatforms platform)
    {
        try
        {
            return platform == BillingModulePlatforms.Store ? new StoreBillingProvider(App.Service<IStore>()) : null;
        }
        catch (Exception e)
        {
            throw new BillingModuleProviderException(e.Message, e);
        }
    }
}
