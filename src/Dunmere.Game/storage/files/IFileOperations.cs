namespace Morvane.Storage;

/// <summary>What can be done with one file; the work runs on a worker and the callbacks on the main thread.</summary>
public interface IFileOperations
{
    /// <summary>Gives the content, or null on failure. A missing data file is first seeded from the package.</summary>
    void ReadFile(Action<object?> cb);

    void WriteInFile(Action<bool>? cb, object? data);

    /// <summary>Gives the content of the data-directory copy, which is kept as it is unless told to replace it.</summary>
    void CopyFileToSandbox(Action<bool, object?> cb, bool replace);

    /// <summary>Answers on the calling thread, after any write of the file has ended.</summary>
    bool Exist();
}
