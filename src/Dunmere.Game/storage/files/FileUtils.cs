namespace Morvane.Storage;

/// <summary>The one entry to the read-only packaged files ("bundle") and the writable data directory ("sandbox").</summary>
public static class FileUtils
{
    public const int COPY_ATTEMPTS = 10;

    private const string VersionSuffix = "_version";

    private static readonly FileAccessProvider AccessProvider = new();

    public enum StorageType
    {
        bundle,
        sandbox,
    }

    public enum FileContentType
    {
        /// <summary>The content travels as a byte array.</summary>
        binaryData,

        /// <summary>The content travels as a string.</summary>
        textData,
    }

    /// <summary>The version of the file's copy in the data directory; -1 when none is recorded.</summary>
    public static int GetFileVersion(string fileName) => Preferences.GetInt(fileName + VersionSuffix, -1);

    public static void SetFileVersion(string fileName, int version, bool save = false)
    {
        Preferences.SetInt(fileName + VersionSuffix, version);
        if (save)
            Preferences.Save();
    }

    /// <summary>Has the next start replace a damaged copy with the packaged file, as it would an outdated one.</summary>
    public static void ForgetFileVersion(string fileName) => Preferences.Delete(fileName + VersionSuffix);

    public static string GetBundlePathToFile(string fileName) => $"{App.PackageFolder}/{fileName}";

    public static string GetSandBoxPathToFile(string fileName) => $"{PersistentDataPathProvider.persistentDataPath}/{fileName}";

    public static string? GetPathToFile(string fileName, StorageType storageType) => storageType switch
    {
        StorageType.bundle => GetBundlePathToFile(fileName),
        StorageType.sandbox => GetSandBoxPathToFile(fileName),
        _ => null,
    };

    /// <summary>The files that match each pattern in turn; one that matches two patterns is listed twice.</summary>
    public static string[] GetFiles(string path, params string[] searchPatterns) =>
        [.. searchPatterns.SelectMany(pattern => Directory.GetFiles(path, pattern))];

    public static string PathCombine(params string[]? paths) => Path.Combine(paths ?? []);

    /// <summary>The path in the letter case that is stored on disk; a path that does not exist comes back unchanged.</summary>
    public static string GetExactPathName(string pathName)
    {
        if (!Path.Exists(pathName))
            return pathName;

        var entry = new DirectoryInfo(pathName);
        return entry.Parent is { } parent
            ? Path.Combine(GetExactPathName(parent.FullName), parent.GetFileSystemInfos(entry.Name)[0].Name)
            : entry.Name.ToUpperInvariant();
    }

    public static void SafeDelete(string fileName) => IgnoringErrors(() => File.Delete(fileName));

    public static void SafeMove(string source, string destination) => IgnoringErrors(() => File.Move(source, destination));

    public static void SafeCopy(string sourceDirectory, string destinationDirectory, string fileName) => IgnoringErrors(() =>
        File.Copy(Path.Combine(sourceDirectory, fileName), Path.Combine(destinationDirectory, fileName), overwrite: true));

    /// <summary>Replaces the file whole; a link in its place is replaced too, never written through.</summary>
    public static void WriteAllText(string path, string data) => WholeFile.Replace(path, System.Text.Encoding.UTF8.GetBytes(data));

    /// <summary>Copies between two full paths in the background, always byte for byte, and reports on the main thread.</summary>
    public static void CopyFileFromBundleToSandbox(string srcFile, string dstFile, bool isBinaryFile, Action<bool>? callback) =>
        HardTaskManager.runHardTask(() => CopyDBToSandBox(srcFile, dstFile), copied => callback?.Invoke(copied));

    /// <summary>Copies between two full paths on this thread. False when the source is unreadable: the target stays.</summary>
    public static bool CopyFileFromBundleToSandBoxSync(string srcFile, string dstFile)
    {
        if (PackagedFile.TryRead(srcFile) is not { } bytes)
            return false;

        WholeFile.Replace(dstFile, bytes);
        return true;
    }

    public static IFileOperations GetFileOperations(FileUtilsOpArgs args) => PackagedFile.IsAddress(args.filePath_bundle)
        ? new AndroidFileOperations(AccessProvider, args)
        : new BaseFileOperations(AccessProvider, args);

    public static void ReadFile(FileUtilsOpArgs args, Action<object?> cb) => GetFileOperations(args).ReadFile(cb);

    public static void WriteInFile(FileUtilsOpArgs args, Action<bool>? cb, object? data) =>
        GetFileOperations(args).WriteInFile(cb, data);

    public static void copyFileToSandbox(FileUtilsOpArgs args, Action<bool, object?> cb, bool replace = false) =>
        GetFileOperations(args).CopyFileToSandbox(cb, replace);

    /// <summary>Whether a file exists. Unlike <see cref="Delete"/>, this takes its full path.</summary>
    public static bool Exist(string fileName, StorageType storageType) =>
        GetFileOperations(new FileUtilsOpArgs(fileName, storageType)).Exist();

    /// <summary>True when the file existed and is gone now.</summary>
    public static bool Delete(string fileName, StorageType storageType)
    {
        if (GetPathToFile(fileName, storageType) is not { } path || !Exist(path, storageType))
            return false;

        SafeDelete(path);
        return !Exist(path, storageType);
    }

    private static bool CopyDBToSandBox(string srcFile, string dstFile)
    {
        if (PackagedFile.TryRead(srcFile) is not { } bytes)
            return false;

        for (var attempt = 0; attempt < COPY_ATTEMPTS; attempt++)
        {
            if (IgnoringErrors(() => WriteAndVerify(dstFile, bytes)))
                return true;
        }

        StorageNotice.Show("error_db_copying");
        return false;
    }

    private static void WriteAndVerify(string path, byte[] bytes)
    {
        WholeFile.Replace(path, bytes);
        if (IgnoringErrors(() => File.OpenRead(path).Dispose()))
            return;

        // A virus scanner may hold a new file for a moment.
#pragma warning disable RS0030 // Copies run on a worker, never on the main thread.
        Thread.Sleep(200);
#pragma warning restore RS0030
        File.OpenRead(path).Dispose();
    }

    private static bool IgnoringErrors(Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
