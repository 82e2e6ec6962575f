namespace Dunmere.Desktop;

/// <summary>Keeps a data folder to one running game. The system lets go of it even if the process is killed.</summary>
internal static class DataFolderLock
{
    private const string FileName = ".lock";

    /// <summary>Makes the folder if it is missing, and holds it until the result is disposed.</summary>
    /// <exception cref="LaunchException">The folder cannot be written, or another game holds it.</exception>
    public static IDisposable Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
            return Hold(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder {folder} cannot be written: {error.Message}");
        }
    }

    private static FileStream Hold(string folder)
    {
        try
        {
            return new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException)
        {
            throw new LaunchException($"Dun Mere is already running on the data folder {folder}.");
        }
    }
}
