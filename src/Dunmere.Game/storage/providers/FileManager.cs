namespace Morvane.Storage;

/// <summary>Gathers file providers and passes on their changes of state; a name that none has is not available.</summary>
public sealed class FileManager : IFileManager
{
    private readonly Dictionary<string, IFileProvider> fileProviders;

    public FileManager(IEnumerable<IFileProvider> fileProvidersSet)
    {
        fileProviders = fileProvidersSet.ToDictionary(provider => provider.FileName);
        foreach (var provider in fileProviders.Values)
            provider.CurrentFileStatusChanged += changed => CurrentFileStatusChanged?.Invoke(changed.FileName);
    }

    public event Action<string>? CurrentFileStatusChanged;

    public FileUtilsOpArgs GetFileOpArgs(string fileName) => fileProviders.GetValueOrDefault(fileName)?.FileOpArgs ?? default;

    public FileStatus GetCurrentFileStatus(string fileName) =>
        fileProviders.GetValueOrDefault(fileName)?.CurrentFileStatus ?? FileStatus.NotAvailable;
}
