/*
 * Forwards messages to DebugConsole with an empty source name, so its switches decide where they
 * go; a failed Assert is logged at Info, not Error.
 */
namespace Morvane.Core;

/// <summary>Shortcuts to <see cref="DebugConsole"/>.</summary>
public static class DebugVerbose
{
    public static void Log(string? message) => DebugConsole.Log(message);

    public static void Warning(string? message) => DebugConsole.Log(message, LogLevel.Warning);

    public static void Error(string? message) => DebugConsole.Log(message, LogLevel.Error);

    public static void Assert(bool condition, string? message)
    {
        if (!condition)
            Log($"Debug check failed: {message}");
    }
}
