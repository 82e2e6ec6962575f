namespace Morvane.Core;

/// <summary>The front through which the game logs, from any thread.</summary>
/// <remarks>
/// A message that the build mode keeps out of the platform log goes to <see cref="LogMessageReceivedThreaded"/> instead, so the
/// log file and the crash reporter see everything; the credentials that the platform log conceals are concealed there too.
/// </remarks>
public static class DebugConsole
{
    private static bool enableLogs = true;
    private static bool enableLogWarnings = true;
    private static bool enableLogErrors = true;

    /// <summary>Raised with the message, its source and its level, on the thread that logged.</summary>
    public static event Action<string, string, LogLevel>? LogMessageReceivedThreaded;

    public static void Init(bool enableLogs, bool enableLogWarnings, bool enableLogErrors)
    {
        DebugConsole.enableLogs = enableLogs;
        DebugConsole.enableLogWarnings = enableLogWarnings;
        DebugConsole.enableLogErrors = enableLogErrors;
    }

    public static void Log(string? msg, LogLevel level = LogLevel.Info, bool onlyPlatformLog = false) =>
        Log("", msg, level, onlyPlatformLog);

    public static void Log(string? msg, Component context, LogLevel level = LogLevel.Info, bool onlyPlatformLog = false) =>
        Log(context.Name, msg, level, onlyPlatformLog);

    public static void Log(string? className, string? msg, LogLevel level = LogLevel.Info, bool onlyPlatformLog = false)
    {
        if (IsEnabled(level))
            WriteToPlatformLog($"{className}::{msg}", level);
        else if (!onlyPlatformLog)
            LogMessageReceivedThreaded?.Invoke(Engine.Log.Concealed(msg ?? ""), className ?? "", level);
    }

    public static void Log(
        Exception exception, bool onlyPlatformLog = false, object? context = null, LogLevel level = LogLevel.Exception)
    {
        var wrapper = new WriteableStackTraceException(exception.Message, exception)
        {
            newTrace = Environment.StackTrace,
            Source = exception.Source,
        };

        if (enableLogErrors)
            Engine.Log.Exception(wrapper, context);
        else if (!onlyPlatformLog)
            LogMessageReceivedThreaded?.Invoke(
                wrapper.Source ?? "", Engine.Log.Concealed($"{wrapper.Message} :: {wrapper.StackTrace}"), level);
    }

    private static bool IsEnabled(LogLevel level) => level switch
    {
        LogLevel.Error or LogLevel.Exception => enableLogErrors,
        LogLevel.Warning => enableLogWarnings,
        _ => enableLogs,
    };

    private static void WriteToPlatformLog(string text, LogLevel level)
    {
        if (level is LogLevel.Error or LogLevel.Exception)
            Engine.Log.Error(text);
        else if (level is LogLevel.Warning)
            Engine.Log.Warning(text);
        else
            Engine.Log.Info(text);
    }
}
