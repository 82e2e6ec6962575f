namespace Morvane.Net;

/// <summary>
/// The player's notification settings on the server. Failures are dropped: the device's own settings still hold.
/// </summary>
public sealed class NotificationServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl)
{
    private const string Route = "/mobile/notifications";

    public void GetStatus(Action<JSONNode>? success) => SendAuthorizedRequest(Route, RequestType.GET, success, null);

    public void UpdateSettings(JSONNode data) => SendAuthorizedRequest(Route, RequestType.PUT, null, null, data);
}
