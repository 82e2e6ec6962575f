namespace Morvane.EntityModel;

/// <summary>A strategy that answers later, exactly once and on the main thread, with null for failure.</summary>
public interface IAsyncAbstractModelProviderStrategy
{
    event Action<IAsyncAbstractModelProviderStrategy, List<object>?>? modelsLoadingCompleteEventHandler;

    event Action<IAsyncAbstractModelProviderStrategy, List<object>?>? modelsPreparingCompleteEventHandler;

    void beginLoadModels(Type modelType, object? inputData, object? filter);

    void beginPrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion);
}
