using Colloquy;
using Colloquy.Models;
using Morvane.EntityModel;
using Sales;
using ConversationModel = Colloquy.Models.ConversationModel;

namespace Morvane.Preloader;

/// <summary>The field game's models, and those that the second half of the game adds beside them.</summary>
public sealed class StoryGEModulesFactory(IGEModulesFactory fieldGame) : IGEModulesFactory
{
    // Paired by position with the user data that the player keeps of them.
    private static readonly Type[] AddedModelTypes = [typeof(OfferModel), typeof(QuestModel), typeof(ConversationModel)];
    private static readonly Type[] AddedUdTypes =
        [typeof(OfferUserData), typeof(QuestModelUserData), typeof(ConversationModelUserData)];

    // Models that the player keeps nothing of.
    private static readonly Type[] DefinitionOnlyTypes = [typeof(ConversationLink), typeof(Transition)];

    public Type[] AllModelTypes => [.. fieldGame.AllModelTypes, .. AddedModelTypes, .. DefinitionOnlyTypes];

    public Type[] ModelTypes => [.. fieldGame.ModelTypes, .. AddedModelTypes];

    public Type[] UdTypes => [.. fieldGame.UdTypes, .. AddedUdTypes];

    public AbstractModelProvider CreateJsonModelProvider(AbstractModelProviderStorageDriver storageDriver) =>
        fieldGame.CreateJsonModelProvider(storageDriver);
}
