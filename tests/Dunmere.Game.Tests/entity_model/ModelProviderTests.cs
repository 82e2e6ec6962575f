/*
 * Checks the providers themselves, without a manager: the order of answers, the handling of
 * drivers and strategies that throw, and the way a composite spreads a request over several
 * providers. Simple cases run a JSON provider over a fixed text and wait for it through the
 * ProviderCalls helpers. Composite cases that need control over each part use manual providers,
 * answered by hand. Errors that a test provokes are announced to the game before the request that
 * logs them.
 */
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.EntityModel;

public sealed class ModelProviderTests : IDisposable
{
    private const string OneGadget = """{ "gadgets": [ { "id": 1, "name": "saw" } ] }""";

    private readonly TestGame game = ProviderCalls.NewGame();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The throwing listener is subscribed first, so the second one hears of the answers only if
    /// the provider goes on after an exception. A null id is as good as a text, and it comes back
    /// unchanged in its turn.
    /// </summary>
    [Fact]
    public void Requests_are_answered_in_order_even_when_a_listener_throws()
    {
        game.ExpectError("rude listener");
        var provider = ProviderCalls.JsonGadgets(new StringModelProviderStorageDriver(OneGadget));
        List<object?> answered = [];
        provider.OnModelsLoadingComplete += (_, _) => throw new InvalidOperationException("rude listener");
        provider.OnModelsLoadingComplete += (_, args) => answered.Add(args.requestId);

        provider.BeginLoadModels([], "first");
        provider.BeginLoadModels([], null);
        provider.BeginLoadModels([], "third");
        game.StepUntil(() => !provider.IsBusy);

        Assert.Equal(["first", null, "third"], answered);
    }

    /// <summary>
    /// A driver over a fixed text refuses to save. The load afterwards shows that the failure has
    /// not left the provider busy or broken.
    /// </summary>
    [Fact]
    public void A_driver_that_throws_fails_one_request_and_not_the_next()
    {
        game.ExpectError("cannot be saved");
        var provider = ProviderCalls.JsonGadgets(new StringModelProviderStorageDriver(OneGadget));

        Assert.False(game.Save(provider, new Gadget(2, "wheel")));
        Assert.Single(game.Load<Gadget>(provider)!);
    }

    /// <summary>
    /// The decorator moves the strategy off the game's thread, where an exception would not reach
    /// the caller by itself. In both cases it has to end as a failed answer, since without one the
    /// helpers would go on waiting.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strategy_that_throws_fails_the_request_on_any_thread(bool onWorker)
    {
        game.ExpectError("broken strategy");
        var strategy = new BrokenStrategy();
        var driver = new StringModelProviderStorageDriver(OneGadget);
        var provider = new BaseModelProvider(driver, new JsonModelProviderStrategyWrapper(returnJson: false)
        {
            startModelTypes = [typeof(Gadget)],
            startProviderStrategies = [onWorker ? new AsyncModelProviderStrategyDecorator(strategy) : strategy],
            startJsonPathes = ["gadgets"],
            startJsonIsArray = [true],
        });

        Assert.Null(game.Load<Gadget>(provider));
        Assert.False(game.Save(provider, new Gadget(2, "wheel")));
    }

    /// <summary>
    /// Loading an unconfigured type logs an error yet gives an empty list, not the null of a failed
    /// load. Saving it fails, because there is no place to put the model.
    /// </summary>
    [Fact]
    public void A_type_without_a_strategy_loads_as_empty_but_cannot_be_saved()
    {
        game.ExpectError("can not find jsonPath for GEModel!");
        game.ExpectError("No strategy, check GEM config");
        var provider = ProviderCalls.JsonGadgets(new StringModelProviderStorageDriver(OneGadget));

        Assert.Empty(game.Load<GEModel>(provider)!);
        Assert.False(game.Save(provider, new GEModel(1, "stranger")));
    }

    /// <summary>
    /// Three requests are queued and each round answers both parts of one, after which the
    /// composite can go on to the next. With true and false, for example, three failures are
    /// expected, the load among them: it names only Gadget, but the answer of the second provider
    /// counts as well.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_composite_request_succeeds_only_when_every_part_does(bool first, bool second)
    {
        ManualProvider gadgets = new(), others = new();
        var composite = new CompositeModelProvider();
        composite.Init(new() { [typeof(Gadget)] = gadgets, [typeof(GEModel)] = others });
        List<bool> results = [];
        // A load reports failure by having no models, whereas the other two requests carry a flag.
        composite.OnModelsLoadingComplete += (_, args) => results.Add(args.models is not null);
        composite.OnModelsSavingComplete += (_, args) => results.Add(args.Succeeded);
        composite.OnModelsDeletingComplete += (_, args) => results.Add(args.Succeeded);
        var models = ProviderCalls.ByType([new Gadget(1, "saw"), new GEModel(1, "plain")]);

        composite.BeginLoadModels(new() { [typeof(Gadget)] = null }, null);
        composite.BeginSaveModels(models, null);
        composite.BeginDeleteModels(models, null);
        for (var request = 0; request < 3; request++)
        {
            gadgets.Answer(first);
            others.Answer(second);
        }

        Assert.Equal(Enumerable.Repeat(first && second, 3), results);
        Assert.Equal(["load", "save saw", "delete saw"], gadgets.Requests);
    }

    /// <summary>
    /// Each provider holds the same single gadget, so the joined list has two entries and equal ids
    /// are not merged. With two providers for one type there is no single strategy to return, and
    /// asking for it throws.
    /// </summary>
    [Fact]
    public void A_composite_joins_the_lists_of_two_providers_of_one_type()
    {
        var composite = new CompositeModelProvider();
        composite.Init(new() { [typeof(Gadget)] = ProviderCalls.JsonGadgets(new StringModelProviderStorageDriver(OneGadget)) });
        composite.Add(ProviderCalls.JsonGadgets(new StringModelProviderStorageDriver(OneGadget)));

        Assert.Equal(2, game.Load<Gadget>(composite)?.Count);
        Assert.EndsWith(
            "has 2 providers", Assert.Throws<ArgumentException>(() => composite.GetStrategyForType(typeof(Gadget))).Message);
    }

    /// <summary>
    /// The manual provider is never answered here. Both requests can finish only because the
    /// composite settles them itself: the unknown type as a failure, the save without models as a
    /// success.
    /// </summary>
    [Fact]
    public void A_composite_fails_an_unknown_type_and_accepts_an_empty_save()
    {
        game.ExpectError("No provider serves GEModel");
        var composite = new CompositeModelProvider();
        composite.Init(new() { [typeof(Gadget)] = new ManualProvider() });

        Assert.Null(game.Load<GEModel>(composite));
        Assert.True(game.Save(composite));
    }

    /// <summary>
    /// Throws on the way in and on the way out, so that one strategy serves to break loads as well
    /// as saves.
    /// </summary>
    private sealed class BrokenStrategy : AbstractModelProviderStrategy
    {
        public override List<object> LoadModels(Type modelType, object? inputData, object? arg) =>
            throw new InvalidOperationException("broken strategy");

        public override List<object> PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion) =>
            throw new InvalidOperationException("broken strategy");
    }
}
