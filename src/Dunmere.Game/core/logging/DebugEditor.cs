namespace Morvane.Core;

/// <summary>Writes straight to the platform log, whatever the build mode.</summary>
public static class DebugEditor
{
    public static void Log(string message) => Engine.Log.Info(message);

    public static void Warning(string message) => Engine.Log.Warning(message);

    public static void Error(string message) => Engine.Log.Error(message);

    public static void Assert(bool condition, string message)
    {
        if (!condition)
            Error($"Debug check failed: {message}");
    }
}
