using BillingModule;
using Colloquy;
using Colloquy.Models;
using Morvane.EntityModel;
using Sales;
using static Morvane.Core.ComponentProvider;
using ConversationModel = Colloquy.Models.ConversationModel;

namespace Morvane.Preloader;

/// <summary>
/// The entity model of the whole game: the field game's, with the story's quests, conversations, links and transitions,
/// and the chain offers, each with the player's state of them.
/// </summary>
public sealed class StoryGEManager : TemplateGEManager
{
    /// <summary>The chain offers' section of the save file.</summary>
    public const string OffersKey = "offers";

    /// <summary>The quests' section of the save file.</summary>
    public const string QuestsKey = "quests";

    /// <summary>The conversations' section of the save file.</summary>
    public const string ConversationsKey = "conversations";

    protected override IEnumerable<(Type UserData, string Key)> AdditionalSaveSections =>
    [
        (typeof(OfferUserData), OffersKey),
        (typeof(QuestModelUserData), QuestsKey),
        (typeof(ConversationModelUserData), ConversationsKey),
    ];

    public override void init()
    {
        if (D.I<IGEModulesFactory>() is { } fieldGame and not StoryGEModulesFactory)
            RegisterComponent<IGEModulesFactory>(new StoryGEModulesFactory(fieldGame));
        base.init();
    }

    protected override void AddModelProviders(Dictionary<Type, AbstractModelProvider> providers)
    {
        providers[typeof(OfferModel)] = new OfferModelProvider();
        providers[typeof(QuestModel)] = RegisterComponent(new QuestModelsProvider());
        providers[typeof(ConversationModel)] = new ConversationModelProvider();
        providers[typeof(ConversationLink)] = new ConversationLinkModelProvider();
        providers[typeof(Transition)] = new TransitionModelProvider();

        // A test group's own products, once the server has sent them, replace the packaged catalogue for good.
        var catalogue = new StoredProductModelProvider(providers[typeof(ProductModel)]);
        foreach (var kind in catalogue.SupportedTypes)
            providers[kind] = catalogue;
    }
}
