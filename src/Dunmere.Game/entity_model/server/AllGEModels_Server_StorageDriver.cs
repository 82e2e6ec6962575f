using Morvane.Net;

namespace Morvane.EntityModel;

/// <summary>Loads all definitions at once from the browser build's server, as a JSON tree; it cannot save.</summary>
/// <param name="serverApi">The endpoint group that serves the definitions.</param>
/// <param name="retryOnLoadingFail">Whether a failed load is repeated, at once and without limit, instead of reported.</param>
public sealed class AllGEModels_Server_StorageDriver(ServerStorageApi serverApi, bool retryOnLoadingFail)
    : AbstractModelProviderStorageDriver
{
    public override void beginLoadData(object? arg) => serverApi.LoadAllModels(answer => AnswerLoad(answer), _ => OnLoadFailed());

    public override void beginSaveData(object data) =>
        throw new NotImplementedException("The server's definitions are read-only.");

    private void OnLoadFailed()
    {
        if (retryOnLoadingFail)
            beginLoadData(null);
        else
            AnswerLoad(null);
    }
}
