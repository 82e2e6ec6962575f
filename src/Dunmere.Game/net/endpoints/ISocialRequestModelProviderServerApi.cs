namespace Morvane.Net;

/// <summary>Requests and gifts between friends.</summary>
public interface ISocialRequestModelProviderServerApi : IServerApi
{
    void GetAllSocialRequests(
        Action<JSONNode>? loadingSuccessCompletedCallback, Action<ServerApiError>? loadingFailedCompletedCallback);

    void CreateSocialRequests(
        string serializedSocialRequests,
        Action<JSONNode>? creatingSuccessCompletedCallback,
        Action<ServerApiError>? creatingFailedCompletedCallback);

    void RemoveSocialRequests(
        IEnumerable<int> removingSocialRequestIds,
        Action<JSONNode>? removingSuccessCompletedCallback,
        Action<ServerApiError>? removingFailedCompletedCallback);
}
