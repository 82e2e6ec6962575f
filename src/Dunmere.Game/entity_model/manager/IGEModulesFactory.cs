namespace Morvane.EntityModel;

/// <summary>What a game tells the entity model: its model types and how its definitions file is read.</summary>
public interface IGEModulesFactory
{
    /// <summary>The types that the definitions manager loads.</summary>
    Type[] AllModelTypes { get; }

    /// <summary>The types that carry player state, paired by position with <see cref="UdTypes"/>.</summary>
    Type[] ModelTypes { get; }

    Type[] UdTypes { get; }

    AbstractModelProvider CreateJsonModelProvider(AbstractModelProviderStorageDriver storageDriver);
}
