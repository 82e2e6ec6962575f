namespace Morvane.Storage;

/// <summary>Answers for a set of provided files by name.</summary>
public interface IFileManager
{
    event Action<string>? CurrentFileStatusChanged;

    FileUtilsOpArgs GetFileOpArgs(string fileName);

    FileStatus GetCurrentFileStatus(string fileName);
}
