namespace Morvane.UserData;

/// <summary>Keeps a save file that cannot be read out of the way of the next save, so that it can still be recovered.</summary>
internal static class DamagedFile
{
    /// <summary>Renames the file, if there is one. False when it is still in its place and must not be written over.</summary>
    public static bool SetAside(string path)
    {
        if (!StoredFile.Exists(path))
            return true;

        try
        {
            var target = AtomicFile.SetAside(path);
            DebugConsole.Log($"{path} cannot be read and was set aside as {target}", LogLevel.Error);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DebugConsole.Log(
                $"{path} can be neither read nor set aside, so it will not be saved: {error.Message}", LogLevel.Error);
            return false;
        }
    }
}
