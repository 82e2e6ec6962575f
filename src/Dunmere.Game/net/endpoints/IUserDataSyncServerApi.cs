namespace Morvane.Net;

/// <summary>The upload of all user data in one piece.</summary>
public interface IUserDataSyncServerApi : IServerApi
{
    void SyncAllUserData(string serializedUserData, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback);
}
