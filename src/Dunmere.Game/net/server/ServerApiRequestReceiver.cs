namespace Morvane.Net;

/// <summary>Receives the HTTP request of a server call and turns a bad status into a <see cref="ServerApiError"/>.</summary>
public class ServerApiRequestReceiver(
    ServerApiCallbacks callbacks,
    Action<ServerApiCallbacks, string?> onSuccessRequestDelegate,
    Action<ServerApiCallbacks, ServerApiError> onFailureRequestDelegate) : NetworkRequest.NetworkRequestResiver
{
    public virtual void onSuccessRequest(NetworkRequest request, string? answer) => onSuccessRequestDelegate(callbacks, answer);

    public virtual void onFailureRequest(NetworkRequest request, NetworkResponse response)
    {
        var error = response.responseCode switch
        {
            (long)NetworkRequest.NetworkRequestError.I_AM_A_TEAPOT => BaseServerApi.IAmATeapotServerApiError,
            (long)NetworkRequest.NetworkRequestError.UNAUTHORIZED => BaseServerApi.NotAuthServerApiError,
            >= 500 => BaseServerApi.NetworkErrorServerApiError,
            _ => new ServerApiError(response.error, response.answer),
        };
        onFailureRequestDelegate(callbacks, error);
    }
}
