/*
 * Lets a test use the event-driven providers as if they were synchronous. Each request helper
 * subscribes to the completion event, begins the request and steps the game until the answer
 * arrives, then returns the result. NewGame has to come first, because it starts the engine and
 * registers the factories. The other helpers build the grouped dictionary that requests take and a
 * provider of gadgets in JSON.
 */
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.EntityModel;

/// <summary>Makes a request of a provider and steps the game until it is answered.</summary>
internal static class ProviderCalls
{
    /// <summary>The engine with the model factories registered, as every strategy needs them.</summary>
    public static TestGame NewGame(TemporaryPackage? package = null)
    {
        var game = TestGame.Empty(package is null ? null : package.UseOn);
        ComponentProvider.RegisterComponent(new ModelFactoryProvider());
        return game;
    }

    /// <summary>
    /// Groups by runtime type, not by the declared one, so a mixed list reaches the strategy of
    /// each model's own class. No models give an empty dictionary.
    /// </summary>
    public static Dictionary<Type, List<object>> ByType(IEnumerable<object> models) =>
        models.GroupBy(model => model.GetType()).ToDictionary(group => group.Key, group => group.ToList());

    /// <summary>
    /// Returns null if the load failed and an empty list if there was nothing to load. The first
    /// answer heard is taken without comparing ids, so the provider must have no earlier request
    /// open.
    /// </summary>
    public static List<T>? Load<T>(this TestGame game, AbstractModelProvider provider, object? filter = null)
    {
        ModelProvider_ModelsLoadingEventArgs? answer = null;
        provider.OnModelsLoadingComplete += (_, args) => answer ??= args;
        provider.BeginLoadModels(new() { [typeof(T)] = filter }, null);
        game.StepUntil(() => answer is not null);
        return answer!.getModels<T>();
    }

    public static bool Save(this TestGame game, AbstractModelProvider provider, params object[] models)
    {
        // Null means "not answered yet", which keeps the wait apart from a failure.
        bool? succeeded = null;
        provider.OnModelsSavingComplete += (_, args) => succeeded ??= args.Succeeded;
        provider.BeginSaveModels(ByType(models), null);
        game.StepUntil(() => succeeded is not null);
        return succeeded is true;
    }

    public static bool Delete(this TestGame game, AbstractModelProvider provider, params object[] models)
    {
        bool? succeeded = null;
        provider.OnModelsDeletingComplete += (_, args) => succeeded ??= args.Succeeded;
        provider.BeginDeleteModels(ByType(models), null);
        game.StepUntil(() => succeeded is not null);
        return succeeded is true;
    }

    /// <summary>
    /// The four arrays belong together by index: the type, its strategy, its path in the JSON and
    /// whether an array is found there.
    /// </summary>
    public static BaseModelProvider JsonGadgets(
        AbstractModelProviderStorageDriver driver, string path = "gadgets", bool isArray = true) =>
        new(driver, new JsonModelProviderStrategyWrapper(returnJson: false)
        {
            startModelTypes = [typeof(Gadget)],
            startProviderStrategies = [new GEModelJsonModelProviderStrategy()],
            startJsonPathes = [path],
            startJsonIsArray = [isArray],
        });
}
