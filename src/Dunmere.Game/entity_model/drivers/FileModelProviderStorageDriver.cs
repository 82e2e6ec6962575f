using System.Text;
using Morvane.Storage;

namespace Morvane.EntityModel;

/// <summary>Keeps a document in the data folder, copied there from the package once for each packaged version.</summary>
/// <param name="failOnAbsense">Whether a missing packaged file and a failed read are errors.</param>
public class FileModelProviderStorageDriver(bool failOnAbsense) : AbstractModelProviderStorageDriver
{
    private const float ToastSeconds = 10;

    private readonly Queue<Operation> requestQueue = new();
    private string persistentDataPath = "";
    private bool isOutOfService;

    /// <summary>The full path of the file in the data folder.</summary>
    public string FilePath => Path.Combine(persistentDataPath, FileName);

    /// <summary>Why the last load answered no text, if it failed; none after a load that read the file.</summary>
    public Exception? ReadFailure { get; private set; }

    protected string fileName { get; private set; } = "";

    protected int bundleFileVersion { get; private set; }

    protected virtual string FileName => fileName;

    protected virtual bool IsBinaryFile => false;

    /// <summary>With version -1 an existing file is always kept: the way for a file that only the game writes.</summary>
    public override void init(string fileName, int fileVersion, bool shouldUpdate)
    {
        this.fileName = fileName;
        bundleFileVersion = fileVersion;
        persistentDataPath = PersistentDataPathProvider.persistentDataPath;
        RegistrateRequest(PrepareFile, refuse: GoOutOfService);
    }

    public override void beginLoadData(object? arg) => RegistrateRequest(ReadFile, refuse: () => AnswerLoad(null));

    public override void beginSaveData(object data) =>
        RegistrateRequest(() => WriteInFile(data), refuse: () => AnswerSave(false));

    /// <summary>Replaces the file on the calling thread, outside the queue. A crash leaves the old text or the new.</summary>
    public void SaveData(string data) => Replace(FilePath, data);

    protected virtual void DeleteOldFile(string dstFile) => FileUtils.SafeDelete(dstFile);

    protected virtual void ReadFile()
    {
        var path = FilePath;
        Steps.OnWorker(() => TryRead(path), text =>
        {
            AnswerLoad(text);
            OnRequestComplete();
        });
    }

    protected virtual void WriteInFile(object content)
    {
        var path = FilePath;
        Steps.OnWorker<object>(() => TryWrite(path, content), written =>
        {
            AnswerSave(written is true);
            OnRequestComplete();
        });
    }

    /// <summary>Queues an operation, which runs alone and must end with one <see cref="OnRequestComplete"/>.</summary>
    /// <param name="request">The operation.</param>
    /// <param name="refuse">Answers it as failed, should it throw or the file be unusable.</param>
    protected void RegistrateRequest(Action request, Action refuse)
    {
        var operation = new Operation(request, refuse);
        requestQueue.Enqueue(operation);
        if (requestQueue.Count == 1)
            Run(operation);
    }

    protected void OnRequestComplete()
    {
        requestQueue.Dequeue();
        if (requestQueue.TryPeek(out var next))
            Run(next);
    }

    private static void Replace(string path, string text) => AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));

    private static bool TryWrite(string path, object content)
    {
        try
        {
            Replace(path, (string)content);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"WriteInFile({path}): EXCEPTION:{error.Message}");
            return false;
        }
    }

    private string? TryRead(string path)
    {
        try
        {
            ReadFailure = null;
            return StoredFile.ReadAllText(path);
        }
        catch (Exception error)
        {
            ReadFailure = error;
            if (failOnAbsense)
                Log.Error($"ReadFile({path}): EXCEPTION:{error.Message}");

            return null;
        }
    }

    private void Run(Operation operation)
    {
        try
        {
            if (!isOutOfService)
            {
                operation.Start();
                return;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        if (requestQueue.TryPeek(out var head) && head == operation)
        {
            operation.Refuse();
            OnRequestComplete();
        }
    }

    private void PrepareFile()
    {
        // Anything but a file in the copy's place is set aside like a damaged copy, and the copy made again.
        if (!StoredFile.SetAsideIfSomethingElse(FilePath))
        {
            OnPreparationFailed();
            return;
        }

        var exists = File.Exists(FilePath);
        if (exists && FileUtils.GetFileVersion(FileName) >= bundleFileVersion)
            OnRequestComplete();
        else if (exists && !TryDeleteOldFile())
            OnPreparationFailed();
        else
            FileUtils.CopyFileFromBundleToSandbox(FileUtils.GetBundlePathToFile(FileName), FilePath, IsBinaryFile, OnCopied);
    }

    private bool TryDeleteOldFile()
    {
        try
        {
            DeleteOldFile(FilePath);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"PrepareFile({FilePath}): EXCEPTION:{error.Message}");
            return false;
        }
    }

    private void OnCopied(bool copied)
    {
        if (!copied && failOnAbsense)
        {
            OnPreparationFailed();
            return;
        }

        FileUtils.SetFileVersion(FileName, bundleFileVersion, save: false);
        OnRequestComplete();
    }

    private void OnPreparationFailed()
    {
        GoOutOfService();
        OnRequestComplete();
    }

    private void GoOutOfService()
    {
        isOutOfService = true;
        Toast.Log(Localization.Get("no_room_on_device"), Toast.LogLevel.Error, ToastSeconds);
    }

    private sealed class Operation(Action start, Action refuse)
    {
        public Action Start { get; } = start;

        public Action Refuse { get; } = refuse;
    }
}
