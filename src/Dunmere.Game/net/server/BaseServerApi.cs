namespace Morvane.Net;

/// <summary>What all endpoint groups share: the form of a request, the reading of an answer and the common errors.</summary>
public class BaseServerApi(string hostUrl) : IServerApi
{
    public const string ErrorJsonField = "error";
    public const string ErrorTypeJsonField = "type";
    public const string ErrorDescriptionJsonField = "description";

    protected readonly string hostUrl = hostUrl;

    private static readonly Dictionary<RequestType, string> RequestType2String = new()
    {
        [RequestType.GET] = "get",
        [RequestType.POST] = "post",
        [RequestType.PUT] = "put",
        [RequestType.DELETE] = "delete",
    };

    public static ServerApiError EmptyAnswerServerApiError { get; } = new("", "answer is null or empty string");

    public static ServerApiError BadAnswerServerApiError { get; } = new("", "answer is not json");

    public static ServerApiError NetworkErrorServerApiError { get; } = new("", "network error");

    public static ServerApiError NotAuthServerApiError { get; } = new("", "not auth");

    public static ServerApiError IAmATeapotServerApiError { get; } = new("", "I'm a teapot");

    /// <summary>Sends a call with the standard handling of its outcome.</summary>
    protected void SendNetworkRequest(string urlPath, RequestType requestType, string? data, ServerApiCallbacks callbacks) =>
        SendNetworkRequest(urlPath, requestType, data, callbacks, OnSuccessRequest, OnFailedRequest);

    /// <summary>Sends a call. A GET carries no data; the other verbs go out as a POST that names the verb in "_method".</summary>
    protected void SendNetworkRequest(
        string urlPath,
        RequestType requestType,
        string? data,
        ServerApiCallbacks callbacks,
        Action<ServerApiCallbacks, string?> onSuccessRequestCallback,
        Action<ServerApiCallbacks, ServerApiError> onFailedRequestCallback,
        bool dontUseLegacy = false)
    {
        var receiver = new ServerApiRequestReceiver(callbacks, onSuccessRequestCallback, onFailedRequestCallback);
        NewRequest().send(hostUrl + urlPath, Form(requestType, data), receiver, requestType.ToString(), dontUseLegacy);
    }

    /// <summary>Sends a call as a form POST and hands over its raw outcome.</summary>
    protected void SendNetworkRequest(
        string urlPath,
        RequestType requestType,
        string? data,
        Action<string?> onSuccessRequestCallback,
        Action<NetworkResponse> onFailedRequestCallback)
    {
        var receiver = new NetworkRequestDelegate(onSuccessRequestCallback, onFailedRequestCallback);
        NewRequest().send(hostUrl + urlPath, Form(requestType, data), receiver);
    }

    /// <summary>Parses an answer on a worker. One that is empty, is no JSON or has an "error" member is a failure.</summary>
    protected static void ProcessAnswer(
        string? answer, Action<JSONNode>? onSuccessCallback, Action<ServerApiError>? onFailCallback)
    {
        if (string.IsNullOrEmpty(answer))
            onFailCallback?.Invoke(EmptyAnswerServerApiError);
        else
            HardTaskManager.runHardTask(() => TryParse(answer), Deliver);

        void Deliver(JSONNode? node)
        {
            if (node is null)
                onFailCallback?.Invoke(BadAnswerServerApiError);
            else if (JSON.IsNull(node, ErrorJsonField))
                onSuccessCallback?.Invoke(node);
            else
                onFailCallback?.Invoke(ReadError(node[ErrorJsonField]));
        }
    }

    protected static void OnSuccessRequest(ServerApiCallbacks cb, string? answer) => ProcessAnswer(answer, cb.success, cb.fail);

    protected static void OnFailedRequest(ServerApiCallbacks cb, ServerApiError error) => cb.fail?.Invoke(error);

    private static NetworkRequest NewRequest() => NetworkRequestManager.getInstance().getNetworkRequestInstance();

    private static Dictionary<string, string> Form(RequestType requestType, string? data)
    {
        var form = new Dictionary<string, string> { ["_method"] = RequestType2String[requestType] };
        if (!string.IsNullOrEmpty(data))
            form["data"] = data;
        return form;
    }

    // The lenient parser would take half a document for a whole one.
    private static JSONNode? TryParse(string answer) => JSON.TryParseAnswer(answer, out var node) ? node : null;

    private static ServerApiError ReadError(JSONNode error) => new(error[ErrorTypeJsonField], error[ErrorDescriptionJsonField]);
}
