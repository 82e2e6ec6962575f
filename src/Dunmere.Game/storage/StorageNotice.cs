namespace Morvane.Storage;

/// <summary>Tells the player about trouble with the game's files, from any thread.</summary>
internal static class StorageNotice
{
    private const float Seconds = 10;

    // As the system reports them: the error numbers of Linux and the results of Windows.
    private const int NoSpaceLeft = 28;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>Whether the error is the disk's, or the player's share of it, being full.</summary>
    public static bool IsDiskFull(Exception? error) => error is IOException { HResult: var code } && code is
        NoSpaceLeft or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull;

    public static void Show(string textKey)
    {
        // The text table loads on first use, which only the main thread may cause.
        if (MainThread.IsCurrent)
            Toast.LogWithConsole(Localization.Get(textKey), Toast.LogLevel.Error, Seconds);
        else
            MainThread.Post(() => Show(textKey));
    }
}
