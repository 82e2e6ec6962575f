namespace Morvane.Storage;

/// <summary>The operations on one file whose packaged source is reached through the HTTP client, as on Android.</summary>
public sealed class AndroidFileOperations(FileAccessProvider accessProvider, FileUtilsOpArgs args)
    : BaseFileOperations(accessProvider, args)
{
    private static readonly Dictionary<string, bool> bundleExistCache = [];
    private static readonly Lock lockObj = new();

    protected override bool IsBundleExist()
    {
        // The only way to ask is to fetch the whole file, and a package never changes while the game runs.
        lock (lockObj)
        {
            if (!bundleExistCache.TryGetValue(Args.filePath_bundle, out var exists))
                bundleExistCache[Args.filePath_bundle] = exists = PackagedFile.TryRead(Args.filePath_bundle) is not null;
            return exists;
        }
    }

    protected override object? ReadBundle() => ReadBundleInternal(Args.filePath_bundle);

    protected override object? CopyBundle() => PackagedFile.TryRead(Args.filePath_bundle) is { } bytes ? StoreCopy(bytes) : null;

    private object? ReadBundleInternal(string filename) =>
        PackagedFile.TryRead(filename) is { } bytes ? WholeFile.Decode(bytes, Args.fileContentType) : null;
}
