namespace Morvane.Net;

/// <summary>A receiver that sends a failed request again a number of times and reports only the last failure.</summary>
public class ServerResponce(Action<string?, IServerError?> cb, int numRetries = 0) : NetworkRequest.NetworkRequestResiver
{
    public static IServerError ConvertNetworkRequestError2ServerError(NetworkResponse response) =>
        new BaseServerError(response.error);

    /// <summary>The objection to an answer's text; this receiver has none to any.</summary>
    public static IServerError? ValidateServerAnswer(string? text) => null;

    public virtual void onSuccessRequest(NetworkRequest request, string? answer) => cb(answer, ValidateServerAnswer(answer));

    public virtual void onFailureRequest(NetworkRequest request, NetworkResponse response)
    {
        if (numRetries > 0)
        {
            numRetries--;
            request.Retry();
        }
        else
        {
            cb(null, ConvertNetworkRequestError2ServerError(response));
        }
    }
}
