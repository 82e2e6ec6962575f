namespace Morvane.Net;

/// <summary>The upload of all user data to our server.</summary>
public sealed class CommonUserDataSyncServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl), IUserDataSyncServerApi
{
    public void SyncAllUserData(
        string serializedUserData, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        SendAuthorizedRequest("/mobile/sync", RequestType.PUT, successCallback, failCallback, serializedUserData);
}
