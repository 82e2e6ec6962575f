/*
 * Runs the preparing strategies one type at a time, for a save or a deletion alike, since the flag
 * is only passed on to them. Each strategy gets its type's models and target, and its returned
 * items are collected by the base queue. The first null result ends the run.
 */
namespace Morvane.EntityModel;

/// <summary>Lets each type's strategy fill its target for a save or delete; a type without either fails the whole.</summary>
public sealed class BaseModelPreparingQueue(
    Dictionary<Type, List<object>> models,
    Dictionary<Type, AbstractModelProviderStrategy> strategies,
    Dictionary<Type, object> dataPointers,
    bool isDeletion) : ModelTypeQueue(models.Keys)
{
    /// <summary>Raised with the queue, the prepared items by type (null on failure) and the filled targets.</summary>
    public event Action<BaseModelPreparingQueue, Dictionary<Type, List<object>>?, Dictionary<Type, object>>?
        modelsPreparingCompleteEventHandler;

    /// <summary>
    /// The initializer reads the constructor parameter, while the methods below read this property.
    /// </summary>
    public bool isDeletion { get; } = isDeletion;

    public void beginPrepareModels() => Start();

    protected override void ProcessType(Type type)
    {
        if (!dataPointers.TryGetValue(type, out var target) || !strategies.TryGetValue(type, out var strategy))
        {
            DebugConsole.Log("No strategy, check GEM config", LogLevel.Error);
            // Unlike in a load, a missing strategy or target ends the run, so that nothing is
            // stored with a type left out.
            FinishType(null);
        }
        else if (strategy is IAsyncAbstractModelProviderStrategy later)
        {
            later.modelsPreparingCompleteEventHandler += OnStrategyAnswered;
            BeginAsync(
                () => later.beginPrepareModels(type, models[type], target, isDeletion), () => OnStrategyAnswered(later, null));
        }
        else
        {
            FinishType(Steps.OrNull(() => strategy.PrepareModels(type, models[type], target, isDeletion)));
        }
    }

    /// <summary>
    /// The targets are passed on even after a failure, when the types before the failed one may
    /// already have filled theirs.
    /// </summary>
    protected override void Complete(Dictionary<Type, List<object>>? resultsByType) =>
        modelsPreparingCompleteEventHandler?.Invoke(this, resultsByType, dataPointers);

    private void OnStrategyAnswered(IAsyncAbstractModelProviderStrategy strategy, List<object>? prepared)
    {
        // Must come before FinishType, which may start the next type on this same strategy.
        strategy.modelsPreparingCompleteEventHandler -= OnStrategyAnswered;
        FinishType(prepared);
    }
}
