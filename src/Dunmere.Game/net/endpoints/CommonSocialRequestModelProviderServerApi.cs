namespace Morvane.Net;

/// <summary>Requests and gifts between friends, on our server.</summary>
public sealed class CommonSocialRequestModelProviderServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl), ISocialRequestModelProviderServerApi
{
    private const string RequestsRoute = "/mobile/user-requests";

    public void GetAllSocialRequests(
        Action<JSONNode>? loadingSuccessCompletedCallback, Action<ServerApiError>? loadingFailedCompletedCallback) =>
        SendAuthorizedRequest(
            "/mobile/request", RequestType.GET, loadingSuccessCompletedCallback, loadingFailedCompletedCallback);

    public void CreateSocialRequests(
        string serializedSocialRequests,
        Action<JSONNode>? creatingSuccessCompletedCallback,
        Action<ServerApiError>? creatingFailedCompletedCallback) =>
        SendAuthorizedRequest(
            RequestsRoute,
            RequestType.POST,
            creatingSuccessCompletedCallback,
            creatingFailedCompletedCallback,
            serializedSocialRequests);

    public void RemoveSocialRequests(
        IEnumerable<int> removingSocialRequestIds,
        Action<JSONNode>? removingSuccessCompletedCallback,
        Action<ServerApiError>? removingFailedCompletedCallback)
    {
        var query = string.Join('&', removingSocialRequestIds.Select(id => FormattableString.Invariant($"id={id}")));
        SendAuthorizedRequest(
            $"{RequestsRoute}?{query}", RequestType.DELETE, removingSuccessCompletedCallback, removingFailedCompletedCallback);
    }
}
