using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Loads and saves user data through the save file.</summary>
public sealed class GEUserDataFileStorageUDProvider(GEUserDataFileStorage fileStorage)
    : AbstractModelProvider, IImmediateSaveProvider
{
    public override List<Type> SupportedTypes => [.. fileStorage.knownTypes];

    public void StopSaving() => fileStorage.StopSaving();

    public Exception? SaveFailure => fileStorage.SaveFailure;

    public void SaveNow(Dictionary<Type, List<object>> models, Action<bool> onEnded) => fileStorage.Save(models, onEnded);

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request) =>
        fileStorage.Load(request.modelTypesAndFilters, models => FinishLoadRequest(new(models, request.requestId)));

    protected override void ProcessSaveRequest(ModelProviderSavingRequest request) =>
        fileStorage.Save(request.models, FinishRequest);

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request) =>
        throw new NotImplementedException("User data is reset, never deleted.");
}
