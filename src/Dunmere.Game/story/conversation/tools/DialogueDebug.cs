namespace Colloquy;

/// <summary>How much the conversation engine tells the log; its messages name "Colloquy" as their source.</summary>
public static class DialogueDebug
{
    public const string Prefix = "Colloquy";

    /// <summary>Each level shows its own messages and those of the levels above it.</summary>
    public enum DebugLevel
    {
        None = 0,
        Error = 1,
        Warning = 2,
        Info = 3,
    }

    public static DebugLevel Level { get; set; } = DebugLevel.Warning;

    public static bool LogErrors => Level >= DebugLevel.Error;

    public static bool LogWarnings => Level >= DebugLevel.Warning;

    public static bool LogInfo => Level >= DebugLevel.Info;

    public static void Info(string message)
    {
        if (LogInfo)
            Log.Info(message);
    }

    public static void Warning(string message)
    {
        if (LogWarnings)
            Log.Warning(message);
    }

    public static void Error(string message)
    {
        if (LogErrors)
            Log.Error(message);
    }
}
