namespace Morvane.Engine;

/// <summary>How grave a log entry is.</summary>
public enum LogLevel
{
    Info,
    Assert,
    Warning,
    Error,
    Exception,
}

/// <summary>Whether errors are logged with the place that logged them. An exception always has its own trace.</summary>
public enum StackTraceMode
{
    WithErrors,
    None,
}

/// <summary>One entry of the log. Errors and exceptions carry a stack trace; the others an empty text.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string StackTrace);

/// <summary>The platform log. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised on the writer's thread.</summary>
    public static event Action<LogEntry>? Written;

    public static StackTraceMode StackTraces { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) =>
        Write(LogLevel.Error, message, StackTraces == StackTraceMode.None ? "" : Environment.StackTrace);

    /// <param name="source">What was running, to be named under the stack trace.</param>
    public static void Exception(Exception error, object? source = null)
    {
        var trace = error.InnerException is null ? error.StackTrace ?? Environment.StackTrace : error.ToString();
        var place = source is null ? trace : $"{trace}\n   in {source}";
        Write(LogLevel.Exception, $"{error.GetType().Name}: {error.Message}", place);
    }

    public static void Write(LogLevel level, string message, string stackTrace = "") =>
        Written?.Invoke(new LogEntry(level, message, stackTrace));
}
