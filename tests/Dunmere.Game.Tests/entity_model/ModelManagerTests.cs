/*
 * Checks how the model manager keeps its models by id and name, links them, and turns loads and
 * saves into provider requests. The manager talks to a manual provider, so nothing completes until
 * the test answers, and answers go to the requests in the order in which those were made. Loading
 * outcomes gather in one list through a handler added in the constructor, while save results are
 * collected by the tests that need them. Most tests start from the Load helper and then look at
 * the manager, the request list, or both.
 */
using BillingModule;
using Morvane.EntityModel;
using Morvane.UserData;

namespace Dunmere.Game.Tests.EntityModel;

using GEMStatus = GEModel.GEMStatus;

public sealed class ModelManagerTests : IDisposable
{
    private readonly TestGame game = ProviderCalls.NewGame();
    private readonly ManualProvider provider = new();
    private readonly CommonGEModelManager manager = new([typeof(Gadget)], isBuildModelsMap: true);
    private readonly List<string> outcomes = [];

    public ModelManagerTests()
    {
        manager.setModelProvider(provider);
        // A successful load has no error message, and trimming leaves just "complete" for it
        // instead of a word with a trailing space.
        manager.loadingEventHandler += (_, args) => outcomes.Add($"{args.state} {args.lastErrorMsg}".Trim());
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_of_two_loaded_models_keeps_their_shared_id()
    {
        Load(new Gadget(1, "saw"), new Gadget(1, "wheel"));

        Assert.Equal(["complete"], outcomes);
        Assert.Equal("saw", manager.getModelById<Gadget>(1)?.Name);
        Assert.Equal(GEMStatus.Actual, manager.getModelByName<Gadget>("wheel")?.status);
    }

    /// <summary>
    /// Two loads are sent with a reset between them. The first answer belongs to the load from
    /// before the reset, so neither its model nor its outcome may show up. The second answer fails,
    /// which gives the single outcome, and the manager still counts as loaded afterwards.
    /// </summary>
    [Fact]
    public void A_reset_makes_the_answer_to_the_running_load_stale()
    {
        manager.load();
        manager.resetGEModels();
        manager.load();

        provider.AnswerWith(new Gadget(1, "stale"));
        provider.Answer(succeeded: false);

        Assert.Equal(["failed data loading error"], outcomes);
        Assert.Empty(manager.getModels<Gadget>());
        Assert.True(manager.IsLoaded);
    }

    /// <summary>
    /// Price 2 names product 9, which was not loaded, so linking marks it for removal. The save
    /// then sends the deletion first, and the save itself follows only after the deletion is
    /// answered, even with a failure. Only the renamed product is in it, as the other models are
    /// unchanged.
    /// </summary>
    [Fact]
    public void Products_are_linked_and_orphaned_records_are_deleted_before_the_next_save()
    {
        var product = new ProductModel(1, "pack");
        var grant = new UDModification(5, "grant");
        var charge = new UDModification(6, "charge");
        Load(
            product, grant, charge,
            new ProductPriceModel(1, "price") { product_id = 1, price = "1.99", currency = "USD" },
            new ProductPriceModel(2, "orphan") { product_id = 9 },
            new ProductModificationLinkModel(1, "link") { Product = 1, Modification = 5 },
            new ProductInGameCurrencyLinkModel(1, "cost") { Product = 1, Modification = 6 });
        manager.LinkModels();

        Assert.Equal("1.99 USD", product.GetProductPrice(ProductKind.StorePrice)?.Value);
        Assert.Equal([grant], product.modifications);
        Assert.Equal([charge], product.inGameCurrencyModifications);

        product.Name = "bundle";
        manager.SaveModels();
        provider.Answer(succeeded: false);

        Assert.Equal(["load", "delete orphan", "save bundle"], provider.Requests);
    }

    /// <summary>
    /// Each save that has a deletion pending takes two answers, one for the deletion and one for
    /// the save, and reports true only if both succeed.
    /// </summary>
    [Fact]
    public void A_failed_delete_fails_the_save_and_is_tried_again_until_it_succeeds()
    {
        List<bool> results = [];
        manager.OnModelsSavingComplete += results.Add;
        Load(new Gadget(1, "saw"), new Gadget(2, "wheel"));
        manager.MarkModelForRemoving(manager.getModelById<Gadget>(2)!);

        // Failed deletion, successful save: the result is false, and "wheel" stays marked.
        manager.SaveModels();
        provider.Answer(succeeded: false);
        provider.Answer(succeeded: true);
        // The deletion is sent again and now succeeds, so the result is true.
        manager.SaveModels();
        provider.Answer(succeeded: true);
        provider.Answer(succeeded: true);
        // Nothing is left to delete, so one answer is enough.
        manager.SaveModels();
        provider.Answer(succeeded: true);

        Assert.Equal([false, true, true], results);
        Assert.Equal(["load", "delete wheel", "save", "delete wheel", "save", "save"], provider.Requests);
    }

    /// <summary>
    /// Both links have id 0 and no name, and only the second points to a missing product. Removal
    /// therefore has to go by the object itself: going by id would take the good link along and
    /// leave the product without its modification.
    /// </summary>
    [Fact]
    public void An_orphaned_link_takes_no_other_link_of_the_same_id_with_it()
    {
        var product = new ProductModel(1, "pack");
        Load(
            product, new UDModification(5, "grant"),
            new ProductModificationLinkModel(0, null) { Product = 1, Modification = 5 },
            new ProductModificationLinkModel(0, null) { Product = 9, Modification = 5 });

        manager.LinkModels();

        Assert.Single(product.modifications);
    }

    /// <summary>
    /// Gadget 1 is updated in its old first place although it comes second in the new list, 4 is
    /// appended, and 2 and 3 are dropped because they are not in it. The old name "saw" must leave
    /// the name lookup too. GEModel is not among the types given to this manager, hence the
    /// exception.
    /// </summary>
    [Fact]
    public void Updating_by_id_keeps_places_and_replacing_drops_the_rest()
    {
        Load(new Gadget(1, "saw"), new Gadget(2, "wheel"), new Gadget(3, "horn"));

        manager.AddOrUpdateModels(typeof(Gadget), [new Gadget(4, "lamp"), new Gadget(1, "blade")], replace: true);

        Assert.Equal(["blade", "lamp"], manager.getModels<Gadget>().Select(model => model.Name));
        Assert.Null(manager.getModelByName<Gadget>("saw"));
        Assert.Throws<KeyNotFoundException>(() => manager.AddOrUpdateModels(typeof(GEModel), [new GEModel(1, "x")], false));
    }

    /// <summary>
    /// The new model has another id but the same name, so it pushes out model 1 from both the list
    /// and the id lookup. Creating it sends the save by itself, without a call to SaveModels.
    /// </summary>
    [Fact]
    public void A_created_model_takes_over_its_name_and_is_saved()
    {
        Load(new Gadget(1, "saw"));

        var created = manager.CreateModel(typeof(Gadget), [7, "saw"]);

        Assert.Same(created, Assert.Single(manager.getModels<Gadget>()));
        Assert.Same(created, manager.getModelById<Gadget>(7));
        Assert.Null(manager.getModelById<Gadget>(1));
        Assert.Equal(["load", "save saw"], provider.Requests);
    }

    /// <summary>
    /// Without a load, the caller still gets the object, but the manager's list stays empty.
    /// Arguments that fit no constructor give null and no exception.
    /// </summary>
    [Fact]
    public void A_model_created_before_the_load_is_returned_though_it_cannot_be_kept()
    {
        Assert.NotNull(manager.CreateModel(typeof(Gadget), [7, "saw"]));
        Assert.Null(manager.CreateModel(typeof(Gadget), ["no such constructor"]));
        Assert.Empty(manager.getModels<Gadget>());
    }

    [Fact]
    public void Overlapping_saves_each_report_their_own_result()
    {
        List<bool> results = [];
        manager.OnModelsSavingComplete += results.Add;

        manager.SaveModels();
        manager.SaveModels();
        provider.Answer(succeeded: true);
        provider.Answer(succeeded: false);

        Assert.Equal([true, false], results);
    }

    /// <summary>
    /// Runs one whole load. It must be called with no other request open, or the answer would go to
    /// that one.
    /// </summary>
    private void Load(params GEModel[] models)
    {
        manager.load();
        provider.AnswerWith(models);
    }
}
