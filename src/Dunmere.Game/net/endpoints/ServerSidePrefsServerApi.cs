namespace Morvane.Net;

/// <summary>The preferences that the server keeps for the player.</summary>
public sealed class ServerSidePrefsServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl)
{
    private const string Route = "/mobile/user-persistent-prefs";

    public void GetUserPref(Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        SendAuthorizedRequest(Route, RequestType.GET, successCallback, failCallback);

    public void PutUserPref(Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback, JSONNode data) =>
        SendAuthorizedRequest(Route, RequestType.PUT, successCallback, failCallback, data);
}
