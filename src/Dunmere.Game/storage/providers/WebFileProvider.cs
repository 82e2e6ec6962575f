/*
 * Adds a web step to the base's package copy: a finished copy, a failed copy and a missing package
 * file each lead to TryUpdateFromWeb. That fetches the metafile, compares versions, downloads the
 * content and has it written on a hard task. The stored version rises only after the write
 * succeeded. When the copy already has the package's version, the base starts no copy, and no web
 * update follows.
 */
using Morvane.Net;
using static Morvane.Storage.FileUtils;

namespace Morvane.Storage;

/// <summary>
/// Provides a copy of a packaged file that, once copied or found missing, is brought up to the server's version.
/// </summary>
public sealed class WebFileProvider : BundleToSandboxFileProvider
{
    /// <summary>An update is due, but there was no API to run it with.</summary>
    private bool isRunUpdate;

    private int fileWebVersion;

    public WebFileProvider(string srcFileName, string dstFileName, FileContentType fileContentType, int bundleFileVersion)
        : base(srcFileName, dstFileName, fileContentType, bundleFileVersion)
    {
        // The base constructor may have called the overrides below before this body runs; if there
        // was no API then, this asks once more.
        if (isRunUpdate)
            TryUpdateFromWeb();
    }

    private static IUpdateFileApi? Api => D.I<BaseServerApiManager>()?.GetServerApi<IUpdateFileApi>();

    private string dstFullFileTempName => GetSandBoxPathToFile($"_{FileName}");

    protected override void OnUpdateFromBundleFail() => TryUpdateFromWeb();

    protected override void OnCopySuccess()
    {
        // Settles first, so that listeners can use the packaged copy while the download runs.
        base.OnCopySuccess();
        TryUpdateFromWeb();
    }

    /// <summary>
    /// Leaves the status alone, because the server may still deliver the file; OnWebFailure settles
    /// it otherwise.
    /// </summary>
    protected override void OnCopyFail() => TryUpdateFromWeb();

    private void TryUpdateFromWeb()
    {
        var api = Api;
        isRunUpdate = api is null;
        if (api is null)
            return;

        DebugConsole.Log($"begin to copy {FileName} from web");
        api.DownloadMetafile(FileName, metafile => OnMetafile(api, metafile), _ => OnWebFailure());
    }

    private void OnMetafile(IUpdateFileApi api, JSONNode metafile)
    {
        if (JSON.IsNull(metafile, "fileVersion") || JSON.IsNull(metafile, "fileUrl"))
        {
            Log.Warning($"bad json! json:{metafile.ToString()}");
            OnWebFailure();
            return;
        }

        fileWebVersion = metafile["fileVersion"].AsInt;
        // HasVersion holds only for an Available copy, so there is nothing left to settle. A copy
        // at 5 stops here for server version 5 and goes on for 6.
        if (HasVersion(fileWebVersion))
            return;

        if (FileOpArgs.fileContentType == FileContentType.textData)
            api.DownloadTextFile(metafile["fileUrl"].Value, Store, _ => OnWebFailure());
        else
            api.DownloadBinaryFile(metafile["fileUrl"].Value, Store, _ => OnWebFailure());
    }

    private void Store(object content) => HardTaskManager.runHardTask(Write, OnStored, content);

    private object Write(object? content)
    {
        try
        {
            WholeFile.Replace(dstFullFileName, WholeFile.Encode(content, FileOpArgs.fileContentType), dstFullFileTempName);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    private void OnStored(object? success)
    {
        if (success is not true)
        {
            OnWebFailure();
            return;
        }

        DebugConsole.Log($"copy {FileName} from web : success");
        sandboxFileVersion = fileWebVersion;
        // Goes to the base, since the override in this class would start the next web update.
        base.OnCopySuccess();
    }

    private void OnWebFailure()
    {
        Log.Warning($"copy {FileName} from web : fail");
        // Settle ignores this when a copy is Available, so a failed update leaves the older copy
        // in use.
        base.OnCopyFail();
    }
}
