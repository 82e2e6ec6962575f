/*
 * Lets a strategy with blocking methods take part in a queue as an asynchronous one. Each begin
 * method passes the decorated call to a worker and raises the matching event with its result. The
 * queues test for the asynchronous interface first, so they never reach the overrides that throw.
 */
namespace Morvane.EntityModel;

/// <summary>Runs an ordinary strategy on a worker thread.</summary>
public sealed class AsyncModelProviderStrategyDecorator(AbstractModelProviderStrategy decoratedStrategy)
    : AbstractModelProviderStrategy, IAsyncAbstractModelProviderStrategy
{
    private const string AsynchronousOnly = "The decorator works only through its asynchronous interface.";

    public event Action<IAsyncAbstractModelProviderStrategy, List<object>?>? modelsLoadingCompleteEventHandler;

    public event Action<IAsyncAbstractModelProviderStrategy, List<object>?>? modelsPreparingCompleteEventHandler;

    /// <summary>
    /// The event carries the result but not the model type, so the caller must remember which
    /// request it answers.
    /// </summary>
    public void beginLoadModels(Type modelType, object? inputData, object? filter) =>
        Steps.OnWorker(
            () => decoratedStrategy.LoadModels(modelType, inputData, filter),
            loaded => modelsLoadingCompleteEventHandler?.Invoke(this, loaded));

    /// <summary>
    /// The worker gets the models and the target themselves, so neither may be changed until the
    /// answer arrives.
    /// </summary>
    public void beginPrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion) =>
        Steps.OnWorker(
            () => decoratedStrategy.PrepareModels(modelType, models, dataPointer, isDeletion),
            prepared => modelsPreparingCompleteEventHandler?.Invoke(this, prepared));

    public override List<object> LoadModels(Type modelType, object? inputData, object? arg) =>
        throw new NotImplementedException(AsynchronousOnly);

    public override List<object> PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion) =>
        throw new NotImplementedException(AsynchronousOnly);
}
