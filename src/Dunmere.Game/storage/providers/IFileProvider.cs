namespace Morvane.Storage;

/// <summary>Keeps one data file usable and tells its state.</summary>
public interface IFileProvider
{
    event Action<IFileProvider>? CurrentFileStatusChanged;

    string FileName { get; }

    FileStatus CurrentFileStatus { get; }

    /// <summary>How to read the file through <see cref="FileUtils"/>.</summary>
    FileUtilsOpArgs FileOpArgs { get; }
}
