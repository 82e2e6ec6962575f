namespace Morvane.Core;

/// <summary>A log message as the crash reporter keeps it.</summary>
public sealed class CapturedMessage(string message, string trace, LogLevel level)
{
    public string message { get; } = message;

    /// <summary>The lines of the trace; null for anything less than an error.</summary>
    public string[]? stacktrace { get; } =
        level is LogLevel.Error or LogLevel.Exception ? trace.Split('\n', StringSplitOptions.RemoveEmptyEntries) : null;

    public DateTime time { get; } = DateTimeProvider.UtcNow;

    public LogLevel level { get; } = level;
}
