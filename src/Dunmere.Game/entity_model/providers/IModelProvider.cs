namespace Morvane.EntityModel;

/// <summary>Loads and saves lists of models, answering each request through an event that returns its id.</summary>
public interface IModelProvider
{
    event EventHandler<ModelProvider_ModelsLoadingEventArgs>? OnModelsLoadingComplete;

    event EventHandler<ModelProvider_ModelsSavingEventArgs>? OnModelsSavingComplete;

    void BeginLoadModels(Dictionary<Type, object?> modelTypesAndFilters, object? requestId);

    void BeginSaveModels(Dictionary<Type, List<object>> models, object? requestId);
}
