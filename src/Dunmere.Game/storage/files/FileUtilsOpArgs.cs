using static Morvane.Storage.FileUtils;

namespace Morvane.Storage;

/// <summary>Describes one file operation: which storage, what kind of content, and the file's place in both storages.</summary>
public readonly record struct FileUtilsOpArgs
{
    public FileUtilsOpArgs(StorageType storageType, string fileName, string sandBoxFileName, FileContentType fileContentType)
    {
        this.storageType = storageType;
        this.fileContentType = fileContentType;
        this.fileName = fileName;
        this.sandBoxFileName = sandBoxFileName;
        filePath_bundle = GetBundlePathToFile(fileName);
        filePath_sandbox = GetSandBoxPathToFile(sandBoxFileName);
    }

    public FileUtilsOpArgs(StorageType storageType, string fileName, FileContentType fileContentType)
        : this(storageType, fileName, fileName, fileContentType)
    {
    }

    /// <summary>Describes a file by its full path in one storage, which is enough to test whether it exists.</summary>
    public FileUtilsOpArgs(string fullPath, StorageType storageType)
    {
        this.storageType = storageType;
        fileContentType = FileContentType.binaryData;
        fileName = sandBoxFileName = "";
        (filePath_bundle, filePath_sandbox) = storageType switch
        {
            StorageType.bundle => (fullPath, ""),
            StorageType.sandbox => ("", fullPath),
            _ => throw new ArgumentOutOfRangeException(nameof(storageType)),
        };
    }

    public StorageType storageType { get; init; }

    public FileContentType fileContentType { get; init; }

    public string fileName { get; init; }

    public string sandBoxFileName { get; init; }

    public string filePath_bundle { get; init; }

    public string filePath_sandbox { get; init; }
}
