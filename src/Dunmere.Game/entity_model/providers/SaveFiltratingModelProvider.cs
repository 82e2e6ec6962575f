namespace Morvane.EntityModel;

/// <summary>A provider that leaves some model types out of every save, by removing them from the caller's map.</summary>
public sealed class SaveFiltratingModelProvider(
    AbstractModelProviderStorageDriver storageDriver,
    AbstractModelProviderStrategyWrapper strategyWrapper,
    List<Type> notSavingTypes) : BaseModelProvider(storageDriver, strategyWrapper)
{
    protected override void ProcessSaveRequest(ModelProviderSavingRequest request)
    {
        foreach (var type in notSavingTypes)
            request.models.Remove(type);

        base.ProcessSaveRequest(request);
    }
}
