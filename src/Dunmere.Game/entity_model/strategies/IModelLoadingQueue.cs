namespace Morvane.EntityModel;

/// <summary>One run of the strategies over the model types of a load.</summary>
public interface IModelLoadingQueue
{
    /// <summary>Raised with the queue and the models by type, or null when any type failed.</summary>
    event Action<IModelLoadingQueue, Dictionary<Type, List<object>>?>? modelsLoadingCompleteEventHandler;

    void beginLoadModels();
}
