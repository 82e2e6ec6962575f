using Morvane.Net;

namespace Morvane.UserData;

/// <summary>The game server's endpoint for sending and fetching modifications.</summary>
public sealed class ModificationsSyncServerApi(IAuthorizationServerApi session, string hostUrl)
    : CommonAuthorizedServerApi(session, hostUrl)
{
    /// <summary>Also while the session is waiting for this very sync.</summary>
    protected override bool CheckAvailability() =>
        authServerApi.CurrentSessionState is SessionState.Opened or SessionState.WaitingForSync;

    public void SendModificationsToServer(string text, Action<JSONNode> success, Action<ServerApiError> fail) =>
        SendAuthorizedRequest(ModificationsSyncConstants.SHORT_URL, RequestType.PUT, success, fail, text);

    public void GetModificationsFromServer(string text, bool fullReload, Action<JSONNode> success, Action<ServerApiError> fail) =>
        SendAuthorizedRequest(
            ModificationsSyncConstants.SHORT_URL + (fullReload ? "?full=1" : ""), RequestType.POST, success, fail, text);
}
