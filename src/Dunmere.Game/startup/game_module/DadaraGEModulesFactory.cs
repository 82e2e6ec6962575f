/*
 * Names the field game's model types and their player data, and builds the JSON provider for
 * resources; StoryGEModulesFactory wraps it and appends its own types.
 */
using Morvane.EntityModel;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>The field game's models with player state: resources and persistent preferences.</summary>
public sealed class DadaraGEModulesFactory : IGEModulesFactory
{
    public Type[] AllModelTypes => ModelTypes;

    public Type[] ModelTypes => [typeof(ResourceModel), typeof(PersistentPrefModel)];

    /// <summary>
    /// Same order as ModelTypes: the data at each position belongs to the model there.
    /// </summary>
    public Type[] UdTypes => [typeof(ResourceUserData), typeof(PersistentPrefUserData)];

    /// <summary>
    /// The four start arrays each hold one entry, together describing ResourceModel.
    /// </summary>
    public AbstractModelProvider CreateJsonModelProvider(AbstractModelProviderStorageDriver storageDriver) =>
        new BaseModelProvider(storageDriver, new JsonModelProviderStrategyWrapper(returnJson: false)
        {
            startModelTypes = [typeof(ResourceModel)],
            startProviderStrategies = [new GEModelJsonModelProviderStrategy()],
            startJsonPathes = ["resources"],
            startJsonIsArray = [true],
        });
}
