namespace Morvane.Net;

/// <summary>How far other players have come.</summary>
public interface IPlayerProgressProviderServerApi : IServerApi
{
    void LoadPlayerTopOnLevel(
        List<string> playerIds,
        string lvlName,
        int limit,
        Action<JSONNode>? successCallback,
        Action<ServerApiError>? failCallback);

    void LoadPlayerProgress(List<string> playerIds, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback);
}
