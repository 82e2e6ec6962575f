namespace Morvane.EntityModel;

/// <summary>Delivers and stores a raw document; each call is answered by one event, in order, perhaps inside the call.</summary>
public interface IModelProviderStorageDriver
{
    event EventHandler<ModelProviderStorageDriver_LoadingDataEventArgs>? dataLoadingEventHandler;

    event EventHandler<ModelProviderStorageDriver_SavingDataEventArgs>? dataSavingEventHandler;

    event EventHandler<ModelProviderStorageDriver_ClearEventArgs>? clearStorageEventHandler;

    void beginLoadData(object? arg);

    void beginSaveData(object data);

    void clearStorage();
}
