/*
 * Downloads one parameters file under a temporary name, swaps it in for the stored copy, then runs
 * a second instance of the same class for the override file that the answer names for the focus
 * group. Control passes through callbacks: request, answer, write, replacement, and last the
 * caller's callback with the result. While a request, a retry wait or a write is pending,
 * cancelling and restarting only set flags, which the next step checks before it goes on.
 */
using Morvane.Net;
using Morvane.Storage;
using static Morvane.Storage.FileUtils;

namespace Morvane.Core;

/// <summary>Replaces the stored parameters with the asset server's, and fetches the override file that they name.</summary>
public sealed class GameParametersDownloader(string fileName, string overridesKey) : NetworkRequest.NetworkRequestResiver
{
    private const float RetrySeconds = 60;

    /// <summary>
    /// Override names that contain ".tmp" are refused, so no downloaded override can be stored over
    /// this file.
    /// </summary>
    private readonly string tempName = fileName + ".tmp";
    private GameParametersDownloader? overridesDownloader;
    private Action<bool>? onDownloadFinished;
    private string focusGroupId = "";
    private bool needToRestart;
    private bool needToCancel;

    /// <summary>A request that fails is repeated every minute, without limit.</summary>
    public void StartDownloading(Action<bool> callback, string focusGroupId)
    {
        onDownloadFinished = callback;
        this.focusGroupId = focusGroupId;
        Request();
    }

    public void Cancel() => needToCancel = true;

    public void CancelAndRestartDownloading(Action<bool> callback, string focusGroupId)
    {
        onDownloadFinished = callback;
        this.focusGroupId = focusGroupId;
        if (overridesDownloader is null)
        {
            needToRestart = true;
            return;
        }

        // Our own request is over, so no answer is left that could notice the flag.
        overridesDownloader.Cancel();
        overridesDownloader = null;
        Request();
    }

    public void onSuccessRequest(NetworkRequest request, string? answer)
    {
        if (IsSuperseded())
            return;

        if (ParseAnswer(answer) is not { } json)
        {
            Finish(false);
            return;
        }

        // The group's entry may name a file or hold the overrides itself. An empty name fails the
        // name check later, so the download then ends with this file alone.
        var overridesFileName = json[overridesKey] is JSONClass groups ? groups[focusGroupId].Value : "";
        var temporary = new FileUtilsOpArgs(StorageType.sandbox, tempName, FileContentType.textData);
        WriteInFile(temporary, written => OnWritten(written, overridesFileName), answer);
    }

    public void onFailureRequest(NetworkRequest request, NetworkResponse response)
    {
        // The wait runs in real time, so a paused game still retries. A cancel or restart that
        // comes during it is settled when Request runs.
        if (!IsSuperseded())
            RoutineRunner.ImmortalInstance.DelayedCall(Request, RetrySeconds, ignoreTimeScale: true);
    }

    private void Request()
    {
        needToRestart = false;
        var url = $"{CustomBuildSettings.Required.AssetServerUrl}/{fileName}";
        if (!needToCancel)
            new NetworkRequest(new Dictionary<string, string>()).send(url, this);
    }

    /// <summary>Whether the step at hand is no longer wanted; when a restart is wanted instead, this begins it.</summary>
    private bool IsSuperseded()
    {
        if (!needToRestart)
            return needToCancel;

        // Request clears the restart flag but sends nothing if a cancel was asked for as well, so
        // a cancel wins.
        Request();
        return true;
    }

    private JSONNode? ParseAnswer(string? answer)
    {
        try
        {
            return JSON.Parse(answer ?? "");
        }
        catch (FormatException error)
        {
            DebugConsole.Log($"Unable to parse {fileName} from server", LogLevel.Error);
            DebugConsole.Log(error);
            return null;
        }
    }

    private void OnWritten(bool written, string overridesFileName)
    {
        // The write ends in a callback, so a cancel or restart may have come since the answer was
        // checked.
        if (IsSuperseded())
            return;

        if (!written || !TryReplaceStoredFile())
        {
            DebugConsole.Log("Unable to copy downloaded parameters", LogLevel.Error);
            Finish(false);
        }
        else if (OverrideFileName.IsSafe(overridesFileName) && overridesFileName != fileName)
        {
            // The child reports through Finish, so success needs both files. If it reports false,
            // the main file has already been replaced.
            overridesDownloader = new GameParametersDownloader(overridesFileName, overridesKey);
            overridesDownloader.StartDownloading(Finish, focusGroupId);
        }
        else
        {
            Finish(true);
        }
    }

    private bool TryReplaceStoredFile()
    {
        try
        {
            File.Move(GetSandBoxPathToFile(tempName), GetSandBoxPathToFile(fileName), overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Finish(bool success)
    {
        overridesDownloader = null;
        onDownloadFinished?.Invoke(success);
    }
}
