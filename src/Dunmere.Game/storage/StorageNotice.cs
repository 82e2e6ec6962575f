namespace Morvane.Storage;

/// <summary>Tells the player about trouble with the game's files, from any thread.</summary>
internal static class StorageNotice
{
    private const float Seconds = 10;

    public static void Show(string textKey)
    {
        // The text table loads on first use, which only the main thread may cause.
        if (MainThread.IsCurrent)
            Toast.LogWithConsole(Localization.Get(textKey), Toast.LogLevel.Error, Seconds);
        else
            MainThread.Post(() => Show(textKey));
    }
}
