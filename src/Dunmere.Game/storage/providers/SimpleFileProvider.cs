namespace Morvane.Storage;

/// <summary>A provider whose state is settled when it is made, and so never changes.</summary>
public abstract class SimpleFileProvider(string fileName) : IFileProvider
{
    public event Action<IFileProvider>? CurrentFileStatusChanged { add { } remove { } }

    public string FileName { get; } = fileName;

    public FileStatus CurrentFileStatus { get; protected init; }

    public FileUtilsOpArgs FileOpArgs { get; protected init; }
}
