/*
 * Offers no types and ignores the driver it is given, reading the literal document "{}" instead;
 * CommonGEManager holds one until init fetches the registered factory.
 */
namespace Morvane.EntityModel;

/// <summary>The configuration of a game without any entity model.</summary>
public sealed class EmptyGEModulesFactory : IGEModulesFactory
{
    public Type[] AllModelTypes => [];

    public Type[] ModelTypes => [];

    public Type[] UdTypes => [];

    public AbstractModelProvider CreateJsonModelProvider(AbstractModelProviderStorageDriver storageDriver) =>
        new BaseModelProvider(
            new StringModelProviderStorageDriver("{}"), new JsonModelProviderStrategyWrapper(returnJson: false));
}
