/*
 * Adapts two delegates to the receiver interface and drops the request argument, for callers that
 * need only the answer or the failed response.
 */
namespace Morvane.Net;

/// <summary>A request's receiver made of two callbacks.</summary>
public sealed class NetworkRequestDelegate(
    Action<string?> onSuccessRequestDelegate, Action<NetworkResponse> onFailureRequestDelegate)
    : NetworkRequest.NetworkRequestResiver
{
    public void onSuccessRequest(NetworkRequest request, string? answer) => onSuccessRequestDelegate(answer);

    public void onFailureRequest(NetworkRequest request, NetworkResponse response) => onFailureRequestDelegate(response);
}
