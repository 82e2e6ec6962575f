using System.Text;
using Morvane.Storage;

namespace Morvane.Net;

/// <summary>The game's HTTP request: prepared and logged on a worker, watched for stalls, reported on the main thread.</summary>
/// <remarks>It carries one send at a time, and may be sent again once its receiver has been called.</remarks>
public class NetworkRequest(IReadOnlyDictionary<string, string> headers)
{
    /// <summary>Real seconds without a byte moving after which a request is given up.</summary>
    public const float HANG_REQUEST_TIMEOUT = 20f;

    private const string Get = "GET";
    private const string Post = "POST";
    private const string DataParameter = "data";

    private readonly Dictionary<string, string> _headers = new(headers);
    private SendParams _sendParams = new(null, null, null);
    private HttpTransfer? _www;

    public enum NetworkRequestError
    {
        UNKNOWN = 0,
        UNAUTHORIZED = 401,
        I_AM_A_TEAPOT = 418,
    }

    /// <summary>Hears how a request ended, once for each send.</summary>
    public interface NetworkRequestResiver
    {
        void onSuccessRequest(NetworkRequest request, string? answer);

        void onFailureRequest(NetworkRequest request, NetworkResponse response);
    }

    public static string logFileName => FileUtils.GetSandBoxPathToFile("network_logs.txt");

    public string? url => _sendParams.Url;

    public NetworkRequestResiver? resiver => _sendParams.Resiver;

    /// <summary>How much of the answer has come, while the request is under way.</summary>
    public long DownloadedBytes => _www?.DownloadedBytes ?? 0;

    /// <summary>Sends the request and returns at once.</summary>
    /// <param name="requestType">The verb. As a form, every verb but GET goes out as POST, and a GET has no parameters.</param>
    /// <param name="dontUseLegacy">Sends the parameter "data" alone as a JSON body, under the real verb.</param>
    public void send(
        string? url,
        Dictionary<string, string>? postParams = null,
        NetworkRequestResiver? resiver = null,
        string requestType = Post,
        bool dontUseLegacy = false)
    {
        _sendParams = new SendParams(url, postParams, resiver);
        if (url is null)
        {
            DebugConsole.Log("url == null!");
            resiver?.onFailureRequest(this, new NetworkResponse());
            return;
        }

        var data = new NetworkRequestPrepareData(requestType, url, postParams, dontUseLegacy);
        HardTaskManager.runHardTask(() => Prepare(data), Start);
    }

    public void send(string? url, NetworkRequestResiver resiver) => send(url, null, resiver);

    public void send(SendParams sendParams) => send(sendParams.Url, sendParams.PostParams, sendParams.Resiver);

    /// <summary>Repeats the last send, as a form POST whatever it was.</summary>
    public void Retry() => send(_sendParams);

    protected virtual void StartProcessRequest() => RoutineRunner.ImmortalInstance.RunRoutine(Watch(_www!));

    protected virtual void RequestFinished()
    {
        using var transfer = _www!;
        _www = null;
        var (code, headers, error, data) = (transfer.ResponseCode, transfer.ResponseHeaders, transfer.Error, transfer.Data);
        HardTaskManager.runHardTask(Logged, Report);

        // Decoded on the worker too: a long answer would hold the frame.
        NetworkResponse Logged()
        {
            var response = new NetworkResponse
            {
                responseCode = code,
                responseHeaders = headers,
                error = error,
                answer = data is null ? null : Encoding.UTF8.GetString(data),
            };
            NetworkLog.Answer(transfer.Url, response);
            return response;
        }
    }

    private NetworkRequestPrepareData Prepare(NetworkRequestPrepareData data)
    {
        NetworkLog.Request(data.url, _headers, data.postParams);

        var parameters = data.postParams;
        if (data.dontUseLegacy && string.IsNullOrEmpty(parameters?.GetValueOrDefault(DataParameter)))
            parameters = new Dictionary<string, string> { [DataParameter] = "{}" };

        return parameters is { Count: > 0 }
            ? data with { preparedPostData = StringTools.EscapeAndSerialize(parameters, data.dontUseLegacy) }
            : data;
    }

    private void Start(NetworkRequestPrepareData data)
    {
        _www = data switch
        {
            { dontUseLegacy: true } => new HttpTransfer(data.url, data.verb)
            {
                Body = data.preparedPostData,
                ContentType = HttpTransfer.JsonContentType,
            },
            { verb: Get } => new HttpTransfer(data.url),
            _ => new HttpTransfer(data.url, Post) { Body = data.preparedPostData ?? [] },
        };
        foreach (var (name, value) in _headers)
            _www.Headers[name] = value;

        StartProcessRequest();
    }

    private IEnumerator Watch(HttpTransfer transfer)
    {
        transfer.Send();
        var moved = 0L;
        var movedAt = GameTime.RealNow;
        while (!transfer.IsDone)
        {
            var total = transfer.DownloadedBytes + transfer.UploadedBytes;
            if (total != moved)
            {
                moved = total;
                movedAt = GameTime.RealNow;
            }
            else if (GameTime.RealNow - movedAt > HANG_REQUEST_TIMEOUT)
            {
                DebugVerbose.Error($"Aborting request due to timeout, downloaded {transfer.DownloadedBytes}");
                transfer.Abort();
                yield return transfer;
                break;
            }

            yield return null;
        }

        RequestFinished();
    }

    private void Report(NetworkResponse response)
    {
        if (response.IsSuccess)
            resiver?.onSuccessRequest(this, response.answer);
        else
            resiver?.onFailureRequest(this, response);
    }

    /// <summary>What a send needs to be made again.</summary>
    public sealed record SendParams(string? Url, Dictionary<string, string>? PostParams, NetworkRequestResiver? Resiver);

    private sealed record NetworkRequestPrepareData(
        string verb, string url, Dictionary<string, string>? postParams, bool dontUseLegacy, byte[]? preparedPostData = null);
}
