using static Morvane.Storage.FileUtils;

namespace Morvane.Storage;

/// <summary>Provides a data-directory copy of a packaged file, copied again whenever the package has a newer version.</summary>
public class BundleToSandboxFileProvider : IFileProvider
{
    private readonly int bundleFileVersion;

    public BundleToSandboxFileProvider(
        string srcFileName, string dstFileName, FileContentType fileContentType, int bundleFileVersion)
    {
        this.bundleFileVersion = bundleFileVersion;
        FileOpArgs = new FileUtilsOpArgs(StorageType.sandbox, srcFileName, dstFileName, fileContentType);
        CurrentFileStatus = Exist(dstFullFileName, StorageType.sandbox) ? FileStatus.Available : FileStatus.Loading;

        if (!Exist(srcFullFileName, StorageType.bundle))
        {
            OnUpdateFromBundleFail();
        }
        else if (!HasVersion(bundleFileVersion))
        {
            DebugConsole.Log($"begin to copy {srcFullFileName} to {dstFullFileName}");
            copyFileToSandbox(FileOpArgs, OnCopied, replace: true);
        }
    }

    public event Action<IFileProvider>? CurrentFileStatusChanged;

    public string FileName => FileOpArgs.sandBoxFileName;

    public FileStatus CurrentFileStatus { get; private set; }

    public FileUtilsOpArgs FileOpArgs { get; }

    protected string dstFullFileName => FileOpArgs.filePath_sandbox;

    /// <summary>The version of the copy; a preference of its own, apart from <see cref="GetFileVersion"/>.</summary>
    protected int sandboxFileVersion
    {
        get => Preferences.GetInt(VersionKey, -1);
        set => Preferences.SetInt(VersionKey, value);
    }

    private string srcFullFileName => FileOpArgs.filePath_bundle;

    private string VersionKey => $"{FileName}_current_version";

    private bool isSandboxFileAvailable => CurrentFileStatus == FileStatus.Available;

    protected bool HasVersion(int version) => isSandboxFileAvailable && sandboxFileVersion >= version;

    /// <summary>The package lacks the file. Called from the constructor, so nobody can be listening yet.</summary>
    protected virtual void OnUpdateFromBundleFail()
    {
        Log.Warning($"{srcFullFileName} doesn't exist");
        Settle(FileStatus.NotAvailable);
    }

    protected virtual void OnCopySuccess() => Settle(FileStatus.Available);

    protected virtual void OnCopyFail() => Settle(FileStatus.NotAvailable);

    private void OnCopied(bool success, object? content)
    {
        if (success)
        {
            DebugConsole.Log($"copy {srcFullFileName} to {dstFullFileName} : success");
            sandboxFileVersion = bundleFileVersion;
            OnCopySuccess();
        }
        else
        {
            Log.Warning($"copy {srcFullFileName} to {dstFullFileName} : fail");
            OnCopyFail();
        }
    }

    /// <summary>A copy that exists stays available, whatever becomes of its updates.</summary>
    private void Settle(FileStatus status)
    {
        if (isSandboxFileAvailable)
            return;

        CurrentFileStatus = status;
        CurrentFileStatusChanged?.Invoke(this);
    }
}
