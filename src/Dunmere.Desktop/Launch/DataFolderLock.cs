using Dunmere.StandIns;
using Morvane.Preloader;
using Morvane.UserData;

namespace Dunmere.Desktop;

/// <summary>Keeps a data folder to one running game. The system lets go of it even if the process is killed.</summary>
internal sealed class DataFolderLock : IDisposable
{
    private const string FileName = ".lock";

    private readonly FileStream hold;
    private readonly FolderHold? folderHold;
    private readonly string folder;

    /// <summary>The outermost folder that this lock had to make, if it made any.</summary>
    private readonly string? made;

    private DataFolderLock(FileStream hold, FolderHold? folderHold, string folder, string? made) =>
        (this.hold, this.folderHold, this.folder, this.made) = (hold, folderHold, folder, made);

    /// <summary>The files that nothing but the player's own past can bring back.</summary>
    private static readonly string[] PlayerFiles =
        [TemplateGEManager.SaveFileName, UserProfileProvider.FILE_NAME, Preferences.FileName, SimulatedStore.LedgerFileName];

    /// <summary>Makes the folder if it is missing, and holds it until the result is disposed.</summary>
    /// <exception cref="LaunchException">
    /// The folder cannot be written, this account may not read a file of the player's in it, or another game holds it.
    /// </exception>
    public static DataFolderLock Take(string folder) =>
        Take(folder, path => StoredFile.Open(path, FileMode.Open, FileAccess.Read));

    /// <param name="openToRead">Opens a file of the folder as the game will read it.</param>
    internal static DataFolderLock Take(string folder, Func<string, Stream> openToRead)
    {
        folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var made = OutermostMissing(folder);
        try
        {
            Directory.CreateDirectory(folder);
            RefuseUnreadable(folder, openToRead);
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            var folderHold = HoldFolder(folder);
            return new DataFolderLock(Hold(folder), folderHold, folder, made);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            RemoveUnused(folder, made);
            throw new LaunchException($"The data folder {folder} cannot be written: {error.Message}");
        }
        catch (LaunchException)
        {
            RemoveUnused(folder, made);
            throw;
        }
    }

    /// <summary>Lets go of the folder. A folder that this lock made and that the game never wrote into goes too.</summary>
    public void Dispose()
    {
        hold.Dispose();
        folderHold?.Dispose();
        RemoveUnused(folder, made);
    }

    // The file alone is no lock once somebody deletes it; where the system can lock the folder itself, that lock decides.
    private static FolderHold? HoldFolder(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return null;

        return FolderHold.TryTake(folder) ?? throw new LaunchException($"Dun Mere is already running on the data folder {folder}.");
    }

    private static FileStream Hold(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // A game's own lock is a plain file: a link in its place would have the game create or hold a file elsewhere,
            // opening a pipe would wait for its other end for ever, and a folder cannot be held.
            return StoredFile.OpenOrSetAside(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (StoredFileException error)
        {
            throw new LaunchException($"The data folder {folder} cannot be written: {error.Message}");
        }
        catch (IOException)
        {
            throw new LaunchException($"Dun Mere is already running on the data folder {folder}.");
        }
    }

    // Setting such a file aside, or starting anew over it, would lose the player's past; damage the game sets aside itself.
    private static void RefuseUnreadable(string folder, Func<string, Stream> openToRead)
    {
        foreach (var name in PlayerFiles)
        {
            if (StoredFile.ReadRefusal(Path.Combine(folder, name), openToRead) is { } refusal)
            {
                throw new LaunchException(
                    $"The data folder {folder} holds {name}, which this account may not read, so the game does not start: {refusal.Message}");
            }
        }
    }

    private static string? OutermostMissing(string folder)
    {
        string? missing = null;
        for (var path = folder; path is not null && !Directory.Exists(path); path = Path.GetDirectoryName(path))
            missing = path;

        return missing;
    }

    // A launch that fails must leave no folder behind, so what was made for it goes again while it holds nothing else.
    private static void RemoveUnused(string folder, string? made)
    {
        if (made is null || !Directory.Exists(folder) || Directory.EnumerateFileSystemEntries(folder).Any(IsNotLock))
            return;

        try
        {
            File.Delete(Path.Combine(folder, FileName));
            for (var path = folder; path is not null && path.Length >= made.Length; path = Path.GetDirectoryName(path))
                Directory.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Something else has moved in meanwhile; it keeps the folder.
        }
    }

    private static bool IsNotLock(string entry) => Path.GetFileName(entry) != FileName;
}
