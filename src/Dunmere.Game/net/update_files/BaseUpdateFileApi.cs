/*
 * Runs both content downloads through one coroutine, Download, on the shared RoutineRunner; they
 * differ only in whether the finished transfer is read as text or as bytes. The outcome goes to
 * one of the two callbacks, and finding the metafile is left to subclasses.
 */
namespace Morvane.Net;

/// <summary>Downloads the content of updated files. It may lie on any host, so the session's headers are not sent.</summary>
public abstract class BaseUpdateFileApi(string hostUrl) : BaseServerApi(hostUrl), IUpdateFileApi
{
    public abstract void DownloadMetafile(string fileName, Action<JSONNode> successCallback, Action<ServerApiError> failCallback);

    public virtual void DownloadTextFile(string fileUrl, Action<string> successCallback, Action<ServerApiError> failCallback) =>
        RoutineRunner.ImmortalInstance.RunRoutine(Download(fileUrl, transfer => transfer.Text, successCallback, failCallback));

    public virtual void DownloadBinaryFile(string fileUrl, Action<byte[]> successCallback, Action<ServerApiError> failCallback) =>
        RoutineRunner.ImmortalInstance.RunRoutine(Download(fileUrl, transfer => transfer.Data, successCallback, failCallback));

    private static IEnumerator Download<T>(
        string fileUrl, Func<HttpTransfer, T?> contentOf, Action<T> successCallback, Action<ServerApiError> failCallback)
        where T : class
    {
        // Disposed only after the callback returns, since the content is read and handed over
        // inside this scope.
        using var transfer = new HttpTransfer(fileUrl);
        yield return transfer.Send();

        if (transfer.Error is { } error)
        {
            Log.Warning(error);
            failCallback(new ServerApiError(error, ""));
        }
        else if (contentOf(transfer) is { } content)
        {
            successCallback(content);
        }
        else
        {
            // Only null content lands here; the error carries no text, unlike that of a failed
            // transfer, whose message is passed on.
            Log.Warning($"empty file! file url:{fileUrl}");
            failCallback(new ServerApiError("", ""));
        }
    }
}
