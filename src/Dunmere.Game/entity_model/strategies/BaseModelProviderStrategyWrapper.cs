namespace Morvane.EntityModel;

/// <summary>Runs one strategy for each model type over the parts of a document that a derived wrapper points out.</summary>
public abstract class BaseModelProviderStrategyWrapper : AbstractModelProviderStrategyWrapper
{
    public override event EventHandler<ModelProviderStrategyWrapper_ModelsLoadingEventArgs>? modelLoadingEventHandler;

    public override event EventHandler<ModelProviderStrategyWrapper_ModelsSavingingEventArgs>? modelPreparingEventHandler;

    public override event EventHandler<ModelsDeletion>? OnModelsDeletionPrepared;

    public Type[] startModelTypes { get; init; } = [];

    /// <summary>The strategy of each of <see cref="startModelTypes"/>, by position.</summary>
    public AbstractModelProviderStrategy[] startProviderStrategies { get; init; } = [];

    public override Type[] ModelTypes => startModelTypes;

    private Dictionary<Type, AbstractModelProviderStrategy> Strategies =>
        field ??= startModelTypes.Zip(startProviderStrategies).DistinctBy(pair => pair.First).ToDictionary();

    public override AbstractModelProviderStrategy? GetStrategyForType(Type type) => Strategies.GetValueOrDefault(type);

    public override void beginLoadModels(Dictionary<Type, object?> modelTypesAndFilters, object data) =>
        Steps.OnWorker(() => beginPreProcessData(data), document => LoadFrom(document, modelTypesAndFilters));

    public override void beginPrepareModels(Dictionary<Type, List<object>> models) =>
        Prepare(models, isDeletion: false, data => modelPreparingEventHandler.InvokeGuarded(this, new(data)));

    public override void beginPrepareDeletion(Dictionary<Type, List<object>> models) =>
        Prepare(models, isDeletion: true, data => OnModelsDeletionPrepared.InvokeGuarded(this, new(data)));

    /// <summary>Turns the driver's raw data into the document, or null. Runs on a worker thread.</summary>
    protected abstract object? beginPreProcessData(object data);

    /// <summary>Each type's part of the document, or null; a type left out loads as empty.</summary>
    protected abstract Dictionary<Type, object>? getDataPointers(object data, List<Type> modelTypes);

    /// <summary>A fresh, empty target for each type, or null; a type left out fails the save.</summary>
    protected abstract Dictionary<Type, object>? getEmptyDataPointers(List<Type> modelTypes);

    /// <summary>The data to store, or null to hand the prepared items themselves to the driver.</summary>
    protected abstract object? postProcessData(
        Dictionary<Type, List<object>> preparedModels, Dictionary<Type, object> dataPointers);

    /// <summary>Pairs the model types with a setting given by position, as far as both reach.</summary>
    protected Dictionary<Type, T> ByModelType<T>(T[] settings, string settingsName)
    {
        if (settings.Length != startModelTypes.Length)
            DebugConsole.Log($"startModelTypeNames.Length != {settingsName}.Length!", LogLevel.Warning);

        return startModelTypes.Zip(settings).ToDictionary();
    }

    private void LoadFrom(object? document, Dictionary<Type, object?> filters)
    {
        if (document is null || Steps.OrNull(() => getDataPointers(document, [.. filters.Keys])) is not { } inputs)
        {
            AnswerLoad(null);
            return;
        }

        var queue = new BaseModelLoadingQueue(filters, Strategies, inputs);
        queue.modelsLoadingCompleteEventHandler += (_, models) => AnswerLoad(models);
        queue.beginLoadModels();
    }

    private void AnswerLoad(Dictionary<Type, List<object>>? models) => modelLoadingEventHandler.InvokeGuarded(this, new(models));

    private void Prepare(Dictionary<Type, List<object>> models, bool isDeletion, Action<object?> answer)
    {
        if (Steps.OrNull(() => getEmptyDataPointers([.. models.Keys])) is not { } targets)
        {
            answer(null);
            return;
        }

        var queue = new BaseModelPreparingQueue(models, Strategies, targets, isDeletion);
        queue.modelsPreparingCompleteEventHandler += (_, prepared, filled) =>
            answer(prepared is null ? null : Steps.OrNull(() => postProcessData(prepared, filled) ?? prepared));
        queue.beginPrepareModels();
    }
}
