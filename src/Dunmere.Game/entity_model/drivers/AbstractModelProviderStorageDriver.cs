namespace Morvane.EntityModel;

/// <summary>The lowest layer of a provider: keeps the document and knows nothing of model types.</summary>
public abstract class AbstractModelProviderStorageDriver : IModelProviderStorageDriver
{
    public event EventHandler<ModelProviderStorageDriver_LoadingDataEventArgs>? dataLoadingEventHandler;

    public event EventHandler<ModelProviderStorageDriver_SavingDataEventArgs>? dataSavingEventHandler;

    public event EventHandler<ModelProviderStorageDriver_ClearEventArgs>? clearStorageEventHandler;

    public abstract void beginLoadData(object? arg);

    public abstract void beginSaveData(object data);

    public virtual void clearStorage() => throw new NotImplementedException($"{GetType().Name} cannot be cleared.");

    /// <summary>Binds a file-based driver to its file; called once, before anything else.</summary>
    public virtual void init(string fileName, int fileVersion, bool shouldUpdate) =>
        throw new NotImplementedException($"{GetType().Name} has no file.");

    protected void AnswerLoad(object? data) => dataLoadingEventHandler.InvokeGuarded(this, new(data));

    protected void AnswerSave(bool succeeded) => dataSavingEventHandler.InvokeGuarded(this, new(succeeded));

    protected void AnswerClear(string? errorMsg) => clearStorageEventHandler.InvokeGuarded(this, new(errorMsg));
}
