using Morvane.Net;

namespace FocusGroups;

/// <summary>The game server's side of test groups: a group's description and products, and the group the player is in.</summary>
public sealed class CommonFocusGroupsServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl)
{
    private const string GroupRoute = "/focus-group/";

    public void GetFocusGroupInfo(string fgId, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        WaitAndRun(GetFocusGroupInfoRequest, new ServerApiCallbacks(successCallback, failCallback), fgId, NoTimeout);

    public void GetFocusGroupProducts(string fgId, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        WaitAndRun(GetFocusGroupProductsRequest, new ServerApiCallbacks(successCallback, failCallback), fgId, NoTimeout);

    public void UpdateUserFocusGroupId(
        string newFgId, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        WaitAndRun(UpdateUserFocusGroupIdRequest, new ServerApiCallbacks(successCallback, failCallback), newFgId, NoTimeout);

    /// <summary>Asks the server to move the player from one group to another, without waiting for the session.</summary>
    public void ChangeFG(ServerApiCallbacks callbacks, string newFgId, string prevFgId)
    {
        var form = new Dictionary<string, string>
        {
            ["_method"] = "POST",
            ["prevFocusGroup"] = prevFgId,
            ["nextFocusGroup"] = newFgId,
        };
        var receiver = new ServerApiRequestReceiver(callbacks, OnSuccessRequest, OnFailedRequest);
        NetworkRequestManager.getInstance().getNetworkRequestInstance()
            .send(hostUrl + "/mobile/user/switch-focus-group", form, receiver, "POST");
    }

    // A group id may come from the server or a developer's field: it travels as one escaped path segment, so that it can
    // name no other route.
    private static string Segment(object? fgId) => Uri.EscapeDataString((string?)fgId ?? "");

    private void GetFocusGroupInfoRequest(ServerApiCallbacks callbacks, object? fgId) =>
        SendNetworkRequest(GroupRoute + Segment(fgId) + "/info", RequestType.GET, null, callbacks);

    private void GetFocusGroupProductsRequest(ServerApiCallbacks callbacks, object? fgId) =>
        SendNetworkRequest(GroupRoute + Segment(fgId), RequestType.GET, null, callbacks);

    private void UpdateUserFocusGroupIdRequest(ServerApiCallbacks callbacks, object? fgId)
    {
        var data = new JSONClass { ["focusGroup"] = (string?)fgId ?? "" };
        SendNetworkRequest("/mobile/user/update-focus-group", RequestType.POST, data.ToString(), callbacks);
    }
}
