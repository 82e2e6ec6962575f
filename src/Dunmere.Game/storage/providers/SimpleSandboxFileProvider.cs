/*
 * Reports Available from the start and makes that true by writing an empty text file where the
 * data directory has none; a file that exists keeps its content.
 */
using static Morvane.Storage.FileUtils;

namespace Morvane.Storage;

/// <summary>Provides a file of the data directory, which starts out empty.</summary>
public sealed class SimpleSandboxFileProvider : SimpleFileProvider
{
    public SimpleSandboxFileProvider(string fileName, FileContentType fileContentType)
        : base(fileName)
    {
        FileOpArgs = new FileUtilsOpArgs(StorageType.sandbox, fileName, fileContentType);
        CurrentFileStatus = FileStatus.Available;
        if (!Exist(FileOpArgs.filePath_sandbox, StorageType.sandbox))
            WriteAllText(FileOpArgs.filePath_sandbox, "");
    }
}
