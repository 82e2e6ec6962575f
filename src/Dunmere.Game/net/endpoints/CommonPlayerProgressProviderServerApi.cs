namespace Morvane.Net;

/// <summary>Friends' progress, which our server has switched off: both calls fail at once and send nothing.</summary>
public sealed class CommonPlayerProgressProviderServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl), IPlayerProgressProviderServerApi
{
    public void LoadPlayerTopOnLevel(
        List<string> playerIds,
        string lvlName,
        int limit,
        Action<JSONNode>? successCallback,
        Action<ServerApiError>? failCallback) =>
        failCallback?.Invoke(Disabled());

    public void LoadPlayerProgress(
        List<string> playerIds, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        failCallback?.Invoke(Disabled());

    private static ServerApiError Disabled() =>
        new("Not implemented", "This functionality is currently disabled due to reworks, fix it later");
}
