using Morvane.EntityModel;
using Sales;

namespace Morvane.Preloader;

/// <summary>The field game's models, and those that the second half of the game adds beside them.</summary>
public sealed class StoryGEModulesFactory(IGEModulesFactory fieldGame) : IGEModulesFactory
{
    private static readonly Type[] AddedModelTypes = [typeof(OfferModel)];
    private static readonly Type[] AddedUdTypes = [typeof(OfferUserData)];

    public Type[] AllModelTypes => [.. fieldGame.AllModelTypes, .. AddedModelTypes];

    public Type[] ModelTypes => [.. fieldGame.ModelTypes, .. AddedModelTypes];

    public Type[] UdTypes => [.. fieldGame.UdTypes, .. AddedUdTypes];

    public AbstractModelProvider CreateJsonModelProvider(AbstractModelProviderStorageDriver storageDriver) =>
        fieldGame.CreateJsonModelProvider(storageDriver);
}
