using BillingModule;
using Morvane.EntityModel;
using Sales;
using static Morvane.Core.ComponentProvider;

namespace Morvane.Preloader;

/// <summary>The entity model of the whole game: the field game's, with the chain offers and their player state.</summary>
public sealed class StoryGEManager : TemplateGEManager
{
    /// <summary>The chain offers' section of the save file.</summary>
    public const string OffersKey = "offers";

    protected override IEnumerable<(Type UserData, string Key)> AdditionalSaveSections => [(typeof(OfferUserData), OffersKey)];

    public override void init()
    {
        if (D.I<IGEModulesFactory>() is { } fieldGame and not StoryGEModulesFactory)
            RegisterComponent<IGEModulesFactory>(new StoryGEModulesFactory(fieldGame));
        base.init();
    }

    protected override void AddModelProviders(Dictionary<Type, AbstractModelProvider> providers)
    {
        providers[typeof(OfferModel)] = new OfferModelProvider();

        // A test group's own products, once the server has sent them, replace the packaged catalogue for good.
        var catalogue = new StoredProductModelProvider(providers[typeof(ProductModel)]);
        foreach (var kind in catalogue.SupportedTypes)
            providers[kind] = catalogue;
    }
}
