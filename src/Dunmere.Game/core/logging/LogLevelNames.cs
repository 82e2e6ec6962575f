namespace Morvane.Core;

/// <summary>The names under which log levels appear in the log file and in crash reports.</summary>
internal static class LogLevelNames
{
    public static string StoredName(this LogLevel level) => level == LogLevel.Info ? "Log" : level.ToString();
}
