/*
 * Gets the asset pack for one bundle through the platform's delivery service, as a routine that a
 * runner steps. Do finds the pack, stops early if it is installed, learns its size and then runs
 * Retrieve, which waits for the request, asks the player when it is held for Wi-Fi, and has
 * ValidatePack look for the pack's bundles. The routines report by their last yielded value, which
 * Succeeded reads from a RoutineWithData. Progress is worked out from request and Total, which are
 * filled in along the way.
 */
namespace Morvane.AssetBundles;

/// <summary>One attempt to have the platform deliver the asset pack that holds a bundle.</summary>
public sealed class AssetPackDownloadOperation(string bundleName) : IDownloadOperation
{
    private readonly IAssetDelivery delivery = App.Service<IAssetDelivery>();
    private IPackRequest? request;

    /// <summary>
    /// Turns the fraction into bytes: 0.25 of a Total of 40,000,000 gives 10,000,000. It is 0 while
    /// there is no request.
    /// </summary>
    public float Progress => (request?.DownloadProgress ?? 0) * Total;

    public float Total { get; private set; }

    /// <summary>A routine whose last value says whether every bundle that the pack should hold can be found in it.</summary>
    public static IEnumerator ValidatePack(string packName)
    {
        foreach (var item in BundlesSources.Required.bundlesPacks.packs.Where(item => item.packName == packName))
        {
            var pack = AssetBundleLocalStorage.GetPackRequest(packName, renewFailed: false);
            while (!pack.IsDone)
                yield return null;

            if (FaultOf(pack, item.assetBundleName) is { } fault)
            {
                yield return Fail($"AssetPackDownloadOperation: Pack validation failed. Failed to load pack {packName} {fault}");
                yield break;
            }
        }

        yield return true;
    }

    public IEnumerator Do()
    {
        if (BundlesSources.Required.bundlesPacks.GetPackForBundle(bundleName) is not { } pack)
        {
            yield return Fail($"Failed to find pack for bundle {bundleName}");
            yield break;
        }

        if (delivery.IsDownloaded(pack))
        {
            DebugConsole.Log($"Pack {pack} for bundle {bundleName} already downloaded ");
            yield return true;
            yield break;
        }

        DebugConsole.Log($"Downloading pack {pack} for bundle {bundleName}");
        var size = delivery.GetDownloadSize(pack);
        yield return size;
        // A faulted task is caught here, before Result is read, which would throw.
        if (!size.IsCompletedSuccessfully)
        {
            yield return Fail($"Failed to get size of pack {pack} for bundle {bundleName}");
            yield break;
        }

        Total = size.Result;
        DebugConsole.Log($"Got size for pack {pack} for bundle {bundleName} size: {size.Result}");
        var retrieval = new RoutineWithData(RoutineRunner.ImmortalInstance, Retrieve(pack));
        yield return retrieval.routine;
        yield return Succeeded(retrieval);
    }

    public void TryCancel() => request?.AttemptCancel();

    // The request belongs to the store, and outlives the attempt.
    public void Dispose() => request = null;

    /// <summary>
    /// Null means no fault. Status is tested first because GetAssetLocation also returns null while
    /// the pack is unavailable, which would hide the real error.
    /// </summary>
    private static string? FaultOf(IPackRequest pack, string assetName)
    {
        if (pack.Status != PackStatus.Available)
            return pack.Error.ToString();

        return pack.GetAssetLocation(assetName) is null ? $"GetAssetLocation returned null for {assetName}" : null;
    }

    /// <summary>
    /// Logs an exception, but judges by the last value alone: null, or anything else that is not
    /// true, means failure.
    /// </summary>
    private static bool Succeeded(RoutineWithData step)
    {
        if (step.ex is not null)
            DebugConsole.Log(step.ex);

        return step.result is true;
    }

    private static bool Fail(string reason)
    {
        DebugConsole.Log(reason);
        return false;
    }

    private IEnumerator Retrieve(string pack)
    {
        // The local copy keeps the loop working after Dispose has set the field to null.
        var running = request = AssetBundleLocalStorage.GetPackRequest(pack, renewFailed: true);
        while (!running.IsDone)
        {
            if (running.Status == PackStatus.WaitingForWifi)
            {
                var answer = delivery.ShowCellularDataConfirmation();
                yield return answer;
                // Denied, Unknown and a faulted task end the attempt alike.
                if (answer is not { IsCompletedSuccessfully: true, Result: ConfirmationResult.Accepted })
                {
                    yield return false;
                    yield break;
                }

                // Without this wait the loop would ask the player again on the next frame if the
                // status still lagged behind the answer.
                yield return Wait.Until(() => running.Status != PackStatus.WaitingForWifi);
            }

            yield return null;
        }

        if (running.Error != PackError.None)
        {
            yield return Fail($"Failed to retrieve pack {pack}: {running.Error}");
            yield break;
        }

        var validation = new RoutineWithData(RoutineRunner.ImmortalInstance, ValidatePack(pack));
        yield return validation.routine;
        var isValid = Succeeded(validation);
        DebugConsole.Log(isValid ? $"Downloaded pack {pack} for bundle {bundleName}" : $"Pack {pack}: validation failed");
        yield return isValid;
    }
}
