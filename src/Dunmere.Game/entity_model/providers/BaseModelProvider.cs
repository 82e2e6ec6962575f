/*
 * Carries each request through the driver and the wrapper as a chain of events. A load reads the
 * document from the driver, then has the wrapper turn it into models; a save or a deletion has the
 * wrapper prepare a document, then hands it to the driver through Store. Each step attaches one
 * handler before making its call, and each handler detaches before going on. Missing data at
 * either stage ends the request as failed.
 */
namespace Morvane.EntityModel;

/// <summary>Joins a storage driver, which keeps a document, to a strategy wrapper, which knows the document's layout.</summary>
/// <remarks>The driver and the wrapper must serve this provider alone: their next event is taken as the answer.</remarks>
public class BaseModelProvider(
    AbstractModelProviderStorageDriver storageDriver, AbstractModelProviderStrategyWrapper strategyWrapper)
    : AbstractModelProvider
{
    public AbstractModelProviderStorageDriver storageDriver { get; } = storageDriver;

    public AbstractModelProviderStrategyWrapper strategyWrapper { get; } = strategyWrapper;

    public override List<Type> SupportedTypes => [.. strategyWrapper.ModelTypes];

    public override AbstractModelProviderStrategy? GetStrategyForType(Type type) => strategyWrapper.GetStrategyForType(type);

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request)
    {
        // Attached before the call, since a driver that answers inside beginLoadData would
        // otherwise go unheard.
        storageDriver.dataLoadingEventHandler += OnDataLoaded;
        storageDriver.beginLoadData(request.modelTypesAndFilters);
    }

    protected override void ProcessSaveRequest(ModelProviderSavingRequest request)
    {
        if (FinishedAsEmpty(request.models))
            return;

        strategyWrapper.modelPreparingEventHandler += OnSavePrepared;
        strategyWrapper.beginPrepareModels(request.models);
    }

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request)
    {
        if (FinishedAsEmpty(request.models))
            return;

        strategyWrapper.OnModelsDeletionPrepared += OnDeletionPrepared;
        strategyWrapper.beginPrepareDeletion(request.models);
    }

    protected override void AbandonRequest() => StopListening();

    /// <summary>
    /// A request that names no type must not reach the driver, which would write an empty document over the file.
    /// </summary>
    private bool FinishedAsEmpty(Dictionary<Type, List<object>> models)
    {
        // Counts types, not models: a dictionary holding one type with an empty list has a count
        // of 1 and goes on to the wrapper.
        if (models.Count > 0)
            return false;

        FinishRequest(succeeded: true);
        // The next request may already have started inside FinishRequest, so a caller that gets
        // true must return at once.
        return true;
    }

    private void OnDataLoaded(object? sender, ModelProviderStorageDriver_LoadingDataEventArgs answer)
    {
        StopListening();
        if (answer.data is not { } data || CurrentLoadingRequest is not { } request)
        {
            FinishRequest(succeeded: false);
            return;
        }

        strategyWrapper.modelLoadingEventHandler += OnModelsLoaded;
        // This handler may run long after the request's first step has returned, so it needs its
        // own RunStep; an exception here would otherwise leave the provider busy and the queue
        // stuck.
        RunStep(() => strategyWrapper.beginLoadModels(request.modelTypesAndFilters, data));
    }

    private void OnModelsLoaded(object? sender, ModelProviderStrategyWrapper_ModelsLoadingEventArgs answer)
    {
        // Detaching after the finish would strip the handlers of a request started inside it,
        // which would then never be answered.
        StopListening();
        FinishLoadRequest(new(answer.models, CurrentLoadingRequest?.requestId));
    }

    private void OnSavePrepared(object? sender, ModelProviderStrategyWrapper_ModelsSavingingEventArgs answer) =>
        Store(answer.preparedModels);

    private void OnDeletionPrepared(object? sender, ModelsDeletion? deletion) => Store(deletion?.preparedModels);

    private void Store(object? preparedData)
    {
        StopListening();
        // Without a prepared document the driver is not called, so the stored one stays as it was.
        if (preparedData is null)
        {
            FinishRequest(succeeded: false);
            return;
        }

        storageDriver.dataSavingEventHandler += OnDataSaved;
        RunStep(() => storageDriver.beginSaveData(preparedData));
    }

    private void OnDataSaved(object? sender, ModelProviderStorageDriver_SavingDataEventArgs answer)
    {
        StopListening();
        FinishRequest(answer.Succeeded);
    }

    /// <summary>
    /// Removes every handler whichever stage was reached, as removing one that is not attached does
    /// nothing; a handler added for a new stage must be removed here too.
    /// </summary>
    private void StopListening()
    {
        storageDriver.dataLoadingEventHandler -= OnDataLoaded;
        storageDriver.dataSavingEventHandler -= OnDataSaved;
        strategyWrapper.modelLoadingEventHandler -= OnModelsLoaded;
        strategyWrapper.modelPreparingEventHandler -= OnSavePrepared;
        strategyWrapper.OnModelsDeletionPrepared -= OnDeletionPrepared;
    }
}
