/*
 * Runs the loading strategies one type at a time, on top of the sequence kept by the base queue.
 * An ordinary strategy finishes its type within ProcessType, while an asynchronous one finishes it
 * when its event arrives. A null result ends the run, and the models already loaded are not
 * reported.
 */
namespace Morvane.EntityModel;

/// <summary>Loads each requested type through its strategy; a type without an input or a strategy loads as empty.</summary>
public sealed class BaseModelLoadingQueue(
    Dictionary<Type, object?> modelFilters,
    Dictionary<Type, AbstractModelProviderStrategy> strategies,
    Dictionary<Type, object> dataPointers) : ModelTypeQueue(modelFilters.Keys), IModelLoadingQueue
{
    public event Action<IModelLoadingQueue, Dictionary<Type, List<object>>?>? modelsLoadingCompleteEventHandler;

    public void beginLoadModels() => Start();

    protected override void ProcessType(Type type)
    {
        if (!dataPointers.TryGetValue(type, out var input) || !strategies.TryGetValue(type, out var strategy))
        {
            DebugConsole.Log("Unable to find dataPointer / strategy for type " + type.FullName);
            // An empty list counts as success, so the remaining types still load.
            FinishType([]);
        }
        else if (strategy is IAsyncAbstractModelProviderStrategy later)
        {
            later.modelsLoadingCompleteEventHandler += OnStrategyAnswered;
            // If the start throws, a null answer through the same handler both detaches it and
            // fails the run.
            BeginAsync(() => later.beginLoadModels(type, input, modelFilters[type]), () => OnStrategyAnswered(later, null));
        }
        else
        {
            FinishType(Steps.OrNull(() => strategy.LoadModels(type, input, modelFilters[type])));
        }
    }

    protected override void Complete(Dictionary<Type, List<object>>? resultsByType) =>
        modelsLoadingCompleteEventHandler?.Invoke(this, resultsByType);

    private void OnStrategyAnswered(IAsyncAbstractModelProviderStrategy strategy, List<object>? loaded)
    {
        // Detached before the queue moves on, because the next type may use the same strategy and
        // subscribe again.
        strategy.modelsLoadingCompleteEventHandler -= OnStrategyAnswered;
        FinishType(loaded);
    }
}
