using static System.FormattableString;

namespace Morvane.Net;

/// <summary>The server from which the browser build loads its definitions and levels. It needs no session.</summary>
public class ServerStorageApi(string hostUrl, IFocusGroupProvider fgProvider)
    : BaseServerApi(hostUrl), IIngameModelProviderServerApi
{
    private readonly IFocusGroupProvider focusGroupProvider = fgProvider;

    public void LoadAllModels(Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        Get("/webgl/models", successCallback, failCallback);

    public void LoadLvl(int lvlId, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback)
    {
        var route = Invariant($"/webgl/level?id={lvlId}&focus_group_id={focusGroupProvider.GetCurrentFocusGroup()}");
        Get(route, successCallback, failCallback);
    }

    public void LoadAdaptation(
        int inGameModelSelectorId, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        Get(Invariant($"/webgl/adaptation?id={inGameModelSelectorId}"), successCallback, failCallback);

    public void StoreUserId(string? id, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        SendNetworkRequest("/webgl/id", RequestType.PUT, id, new ServerApiCallbacks(successCallback, failCallback));

    public virtual void LoadLvl(int lvlId, Action<JSONNode?, IServerError?> cb) =>
        LoadLvl(lvlId, answer => cb(answer, null), error => cb(null, new BaseServerError(error.Description)));

    public virtual void LoadLvlBySelector(int inGameModelSelectorId, Action<JSONNode?, IServerError?> cb) =>
        LoadAdaptation(
            inGameModelSelectorId, answer => cb(answer, null), error => cb(null, new BaseServerError(error.Description)));

    private void Get(string route, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        SendNetworkRequest(route, RequestType.GET, null, new ServerApiCallbacks(successCallback, failCallback));
}
