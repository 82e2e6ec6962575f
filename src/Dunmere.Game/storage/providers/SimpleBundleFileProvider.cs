/*
 * Checks the package once, in the constructor, and fixes the status from the result; a name that
 * the package lacks stays NotAvailable for as long as the provider lives.
 */
using static Morvane.Storage.FileUtils;

namespace Morvane.Storage;

/// <summary>Provides a packaged file, read in place.</summary>
public sealed class SimpleBundleFileProvider : SimpleFileProvider
{
    public SimpleBundleFileProvider(string fileName, FileContentType fileContentType)
        : base(fileName)
    {
        FileOpArgs = new FileUtilsOpArgs(StorageType.bundle, fileName, fileContentType);
        CurrentFileStatus = Exist(FileOpArgs.filePath_bundle, StorageType.bundle)
            ? FileStatus.Available
            : FileStatus.NotAvailable;
    }
}
