namespace Morvane.Net;

/// <summary>The karma constants that the server sets.</summary>
public sealed class CommonKarmaConstantsServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl)
{
    public void GetKarmaParameters(Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
        SendAuthorizedRequest("/karma/constants", RequestType.GET, successCallback, failCallback);
}
