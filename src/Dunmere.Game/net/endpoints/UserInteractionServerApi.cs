/*
 * Wraps the account endpoints of one host. Reading the account, both GDPR requests and the
 * deletion of progress each go out as a single SendAuthorizedRequest call with the caller's
 * callbacks. A change takes a longer path: ChangeUserInfo hands SendChange to WaitAndRun,
 * SendChange issues the PUT, and OnChangeAnswered raises UserInfoChanged before it passes the
 * answer on.
 */
namespace Morvane.Net;

/// <summary>The player's account on the server.</summary>
public sealed class UserInteractionServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl)
{
    private const string UserInfoRoute = "/mobile/user-info";

    /// <summary>Called when the server has answered a change, before the answer is read.</summary>
    public Action? UserInfoChanged { get; set; }

    public string GetHostUrl() => hostUrl;

    public void GetUserInfoFromServer(
        Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback, float timeout = NoTimeout) =>
        SendAuthorizedRequest(UserInfoRoute, RequestType.GET, successCallback, failCallback, timeout: timeout);

    /// <summary>Asks for everything that the server stores about the player.</summary>
    public void GetUserGDPRInfoFromServer(
        Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback, float timeout = NoTimeout) =>
        SendAuthorizedRequest("/mobile/gdpr/download-request", RequestType.POST, successCallback, failCallback, timeout: timeout);

    public void DeleteUserInfoFromServer(
        Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback, float timeout = NoTimeout) =>
        SendAuthorizedRequest("/mobile/gdpr/delete", RequestType.POST, successCallback, failCallback, timeout: timeout);

    public void DeleteUserProgressFromServer(
        Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback, float timeout = NoTimeout) =>
        SendAuthorizedRequest("/mobile/me", RequestType.DELETE, successCallback, failCallback, timeout: timeout);

    /// <summary>
    /// The JSON becomes text at the call, so later edits to data do not alter what is sent.
    /// </summary>
    public void ChangeUserInfo(Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback, JSONClass data) =>
        WaitAndRun(SendChange, new ServerApiCallbacks(successCallback, failCallback), data.ToString());

    /// <summary>
    /// The cast relies on ChangeUserInfo passing a string; any other type would throw here.
    /// </summary>
    private void SendChange(ServerApiCallbacks callbacks, object? args) =>
        SendNetworkRequest(UserInfoRoute, RequestType.PUT, (string?)args, callbacks, OnChangeAnswered, OnFailedRequest);

    private void OnChangeAnswered(ServerApiCallbacks callbacks, string? answer)
    {
        // Runs ahead of the caller's callback, so an exception from a subscriber would keep the
        // answer from being passed on.
        UserInfoChanged?.Invoke();
        OnSuccessRequest(callbacks, answer);
    }
}
