/*
 * Downloads one file over HTTP, checks it and puts it into the store. Do sends the request with a
 * DownloadHandlerFile that writes to a temporary path, and WaitWhileBytesArrive holds until the
 * transfer ends or stalls. Only then is cancelRequested looked at; after that Verify compares the
 * checksum, and Install moves the file or unpacks the package. Progress and Total are estimated
 * from the request and the handler, and drop to 0 once Dispose has let the request go.
 */
using Morvane.Net;
using Morvane.Storage;

namespace Morvane.AssetBundles;

/// <summary>One attempt to fetch a file from the content server. It enters the store only when its checksum is right.</summary>
public sealed class NetworkRequestDownloadOperation(string name, string url) : IDownloadOperation
{
    private const int BufferSize = 655_360;
    /// <summary>
    /// Counts from the last change in the bytes received, so a slow transfer may take far longer in
    /// all.
    /// </summary>
    private const double LongestStallSeconds = 10;

    /// <summary>Below this, a progress bar would only flicker.</summary>
    private const float SmallestTotalWithProgress = 131_072;

    /// <summary>
    /// Keeps the division in Total away from zero and from wild early estimates.
    /// </summary>
    private const float SmallestFraction = 0.00001f;

    private HttpTransfer? currentRequest;
    private DownloadHandlerFile? handler;
    private float currentOperationTotal;
    private bool cancelRequested;

    public float Progress => Total < SmallestTotalWithProgress ? 0 : Total * Fraction;

    /// <summary>
    /// Estimates the size from the share received: 1,000,000 bytes at a fraction of 0.25 give
    /// 4,000,000. Each read keeps the highest estimate, so the total does not shrink within a
    /// transfer.
    /// </summary>
    public float Total => currentRequest is not null && Fraction is >= SmallestFraction and var fraction
        ? currentOperationTotal = Math.Max(currentOperationTotal, currentRequest.DownloadedBytes / fraction)
        : 0;

    private float Fraction => handler?.GetProgress() ?? 0;

    public IEnumerator Do()
    {
        var path = AssetBundleLocalStorage.PathOf(name);
        var downloadPath = path + "_tmp";
        DebugConsole.Log($"Downloading bundle: {name} from url {url}");
        currentOperationTotal = 0;
        var file = handler = new DownloadHandlerFile(downloadPath, new byte[BufferSize]);
        var request = currentRequest = new HttpTransfer(url) { BodyHandler = file }.Send();
        yield return WaitWhileBytesArrive(request);

        // A cancelled attempt yields no verdict, so a caller that looks for true does not take it
        // for a success.
        if (cancelRequested)
        {
            Dispose();
        }
        else if (request is not { IsDone: true, Error: null, ResponseCode: 200 })
        {
            DebugConsole.Log($"Error downloading {name} responseCode = {request.ResponseCode} error {request.Error}");
            Dispose();
            // Leaves a frame in which a cancel can still arrive; the attempt then ends without a
            // verdict.
            yield return null;
            if (!cancelRequested)
                yield return false;
        }
        else
        {
            DebugConsole.Log($"Downloaded bundle {name} to {downloadPath} {request.DownloadedBytes} bytes total");
            // Install runs only if the checksum matched, so a damaged file does not reach the
            // store.
            yield return Verify(file.GetHash(), request.DownloadedBytes) && Install(downloadPath, path);
        }
    }

    /// <summary>Takes effect once the transfer has ended or stalled.</summary>
    public void TryCancel() => cancelRequested = true;

    public void Dispose()
    {
        currentRequest?.Dispose();
        currentRequest = null;
    }

    private static IEnumerator WaitWhileBytesArrive(HttpTransfer request)
    {
        var (received, lastChange) = (request.DownloadedBytes, GameTime.RealNow);
        while (!request.IsDone)
        {
            if (request.DownloadedBytes != received)
            {
                (received, lastChange) = (request.DownloadedBytes, GameTime.RealNow);
            }
            else if (GameTime.RealNow - lastChange > LongestStallSeconds)
            {
                DebugConsole.Log($"Aborting request due to timeout, downloaded {received}", LogLevel.Error);
                request.Abort();
                yield break;
            }

            yield return null;
        }
    }

    private bool Verify(string crc, long bytes)
    {
        var expected = BundlesSources.Required.GetBundleCrc(name);
        // GetHash is empty while the content is incomplete, which must not pass for a match. Case
        // matters: the handler gives upper-case hexadecimal.
        if (crc.Length > 0 && crc == expected)
            return true;

        DebugConsole.Log($"Error in CRC: downloaded has {crc} expected {expected}");
        DebugConsole.Log($"Downloaded {bytes} bytes, will repeat download");
        Dispose();
        return false;
    }

    /// <summary>
    /// The exceptions listed below become false, an ordinary failed attempt; others leave the
    /// routine.
    /// </summary>
    private bool Install(string downloadPath, string path)
    {
        try
        {
            if (BundlesSources.Required.IsBundlePackage(name))
            {
                new AssetBundlePackagePacker().UnpackBundles(downloadPath, AssetBundleLocalStorage.PersistentBundleFolder);
                FileUtils.SafeDelete(downloadPath);
                DebugConsole.Log($"Unpacked bundle {name} from {downloadPath}");
            }
            else
            {
                File.Move(downloadPath, path, overwrite: true);
                DebugConsole.Log($"Moved bundle {name} to {path}");
            }

            return true;
        }
        catch (Exception error)
            when (error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            DebugConsole.Log("Unable to delete wrong downloaded bundle.");
            DebugConsole.Log(error.Message);
            return false;
        }
    }
}
