/*
 * Reads, writes, copies and tests one file, described by args, in either the package or the data
 * directory. Public methods pick the storage, and OnWorker runs the file work through
 * HardTaskManager and hands its result to the callback. Work on the data file holds a lease from
 * accessProvider, which excludes others only if they share that provider and use the same path
 * string. Subclasses change how the package is reached by overriding IsBundleExist, ReadBundle and
 * CopyBundle.
 */
using static Morvane.Storage.FileUtils;

namespace Morvane.Storage;

/// <summary>The operations on one file, under its reader/writer lock, where packaged files are plain files.</summary>
public class BaseFileOperations(FileAccessProvider accessProvider, FileUtilsOpArgs args) : IFileOperations
{
    /// <summary>The result of a read that found the file missing, and then found that someone else had just made it.</summary>
    [ProcessWide]
    private static readonly object ReadAgain = new();

    protected FileUtilsOpArgs Args => args;

    private string Path => args.filePath_sandbox;

    public virtual void ReadFile(Action<object?> cb)
    {
        if (args.storageType == StorageType.sandbox)
            ReadFromSandbox(cb);
        else if (args.storageType == StorageType.bundle)
            ReadFromBundle(cb);
    }

    /// <summary>
    /// The package is read-only, so a write to it reports false at once, on the calling thread.
    /// </summary>
    public virtual void WriteInFile(Action<bool>? cb, object? data)
    {
        if (args.storageType == StorageType.sandbox)
            WriteInSandbox(cb, data);
        else
            cb?.Invoke(false);
    }

    public virtual void CopyFileToSandbox(Action<bool, object?> cb, bool replace)
    {
        OnWorker(nameof(CopyFileToSandbox), Path, Copy, content => cb(content is not null, content));

        object? Copy()
        {
            // Without a packaged source the result is failure, even if the data directory already
            // holds a copy.
            if (!IsBundleExist())
                return null;

            using (accessProvider.WaitToWrite(Path))
                return File.Exists(Path) && !replace ? WholeFile.Read(Path, args.fileContentType) : CopyBundle();
        }
    }

    public virtual bool Exist()
    {
        if (args.storageType != StorageType.sandbox)
            return args.storageType == StorageType.bundle && IsBundleExist();

        using (accessProvider.WaitToRead(Path))
            return File.Exists(Path);
    }

    protected virtual bool IsBundleExist() => File.Exists(args.filePath_bundle);

    protected virtual object? ReadBundle() => WholeFile.Read(args.filePath_bundle, args.fileContentType);

    // Not File.Copy: that would hand the package's read-only permissions on to the copy.
    protected virtual object? CopyBundle() => StoreCopy(File.ReadAllBytes(args.filePath_bundle));

    /// <summary>Makes the packaged bytes the data file and gives them as content.</summary>
    protected object? StoreCopy(byte[] bytes)
    {
        var content = WholeFile.Decode(bytes, args.fileContentType);
        // Bytes that do not decode are never stored, so an existing data file survives a bad
        // source.
        if (content is not null)
            WholeFile.Replace(Path, bytes);
        return content;
    }

    private void ReadFromBundle(Action<object?> cb)
    {
        OnWorker(nameof(ReadFromBundle), args.filePath_bundle, Read, cb);

        object? Read()
        {
            if (IsBundleExist())
                return ReadBundle();

            Log.Error($"ReadFromBundle({args.filePath_bundle}): file not exist");
            return null;
        }
    }

    private void ReadFromSandbox(Action<object?> cb)
    {
        OnWorker(nameof(ReadFromSandbox), Path, ReadOrSeed, content =>
        {
            // The file appeared between the two leases, so the whole read starts over and cb waits
            // for the second result.
            if (content == ReadAgain)
                ReadFromSandbox(cb);
            else
                cb(content);
        });

        object? ReadOrSeed()
        {
            using (accessProvider.WaitToRead(Path))
            {
                if (File.Exists(Path))
                    return WholeFile.Read(Path, args.fileContentType);
            }

            // The read lease must be released first: a writer waits until there are no readers, so
            // asking while still holding it would never end. Another thread can create the file in
            // that gap, hence the second existence test.
            using (accessProvider.WaitToWrite(Path))
                return File.Exists(Path) ? ReadAgain : CopyBundle();
        }
    }

    private void WriteInSandbox(Action<bool>? cb, object? data)
    {
        // Write gives true or throws, and OnWorker turns the exception into null, which reaches cb
        // as false.
        OnWorker(nameof(WriteInSandbox), Path, Write, written => cb?.Invoke(written is true));

        object Write()
        {
            using (accessProvider.WaitToWrite(Path))
                WholeFile.Replace(Path, WholeFile.Encode(data, args.fileContentType));
            return true;
        }
    }

    /// <summary>
    /// Exceptions become a logged null, so done still runs and callers see failure as missing
    /// content.
    /// </summary>
    private static void OnWorker(string operation, string path, Func<object?> work, Action<object?> done)
    {
        HardTaskManager.runHardTask(LoggingErrors, done);

        object? LoggingErrors()
        {
            try
            {
                return work();
            }
            catch (Exception e)
            {
                Log.Error($"{operation}({path}): Exception: {e.Message}");
                return null;
            }
        }
    }
}
