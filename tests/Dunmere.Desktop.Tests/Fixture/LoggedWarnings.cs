namespace Dunmere.Desktop.Tests;

/// <summary>The warnings that the engine logs, from any thread, while it is held.</summary>
internal sealed class LoggedWarnings : IDisposable
{
    private readonly List<string> messages = [];

    public LoggedWarnings() => Log.Written += Keep;

    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (messages)
                return [.. messages];
        }
    }

    public void Dispose() => Log.Written -= Keep;

    private void Keep(LogEntry entry)
    {
        if (entry.Level != LogLevel.Warning)
            return;

        lock (messages)
            messages.Add(entry.Message);
    }
}
