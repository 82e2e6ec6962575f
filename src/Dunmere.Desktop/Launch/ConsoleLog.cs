namespace Dunmere.Desktop;

/// <summary>Shows the platform log in the terminal: notes on the standard output, trouble on the standard error.</summary>
internal static class ConsoleLog
{
    public static void Write(LogEntry entry)
    {
        var stream = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        var line = $"[{entry.Level}] {entry.Message}";
        try
        {
            stream.WriteLine(entry.Level == LogLevel.Exception ? $"{line}\n{entry.StackTrace}" : line);
        }
        catch (IOException)
        {
            // The terminal has been closed, and the game still has to save.
        }
    }
}
