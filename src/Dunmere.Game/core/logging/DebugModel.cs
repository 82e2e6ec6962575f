/*
 * Derives the switches from one static mode at each read, so nothing is cached and a later Init
 * changes the answers at once. Until Init has run, the field holds its zero value, release, and
 * the switches answer for that mode. Init also decides whether the platform log collects stack
 * traces.
 */
namespace Morvane.Core;

/// <summary>The build mode and everything that it switches.</summary>
public static class DebugModel
{
    private static Settings mode;

    /// <summary>The build modes.</summary>
    public enum Settings
    {
        release = 0,
        debug = 1,
        bot = 2,
        debugWithoutLogs = 3,
        playtest = 4,
    }

    public static bool EnablePlatformLogs => mode is Settings.debug or Settings.bot;

    public static bool EnablePlatformLogWarnings => EnablePlatformLogs;

    /// <summary>
    /// Wider than the two switches above: debugWithoutLogs still writes errors, while playtest and
    /// release write none.
    /// </summary>
    public static bool EnablePlatformLogErrors => IsDevelopment;

    public static bool DisableAnalytics => mode is Settings.bot;

    public static bool DisableCrashReporter => mode is Settings.bot;

    public static string CrashReporterEnvironment => IsDevelopment ? "dev" : "release";

    public static bool EnableTimeScaleView => mode is Settings.bot;

    public static bool UseDebugServer => mode is not Settings.release;

    public static bool LogNetworkErrors => EnablePlatformLogs;

    public static bool ShowDebugUI => IsDevelopment;

    public static bool allowDebugTools => mode is Settings.debug or Settings.debugWithoutLogs;

    private static bool IsDevelopment => mode is Settings.debug or Settings.bot or Settings.debugWithoutLogs;

    public static void Init(Settings s)
    {
        // An undefined number, such as 7 cast to Settings, becomes release, so a bad value cannot
        // turn on the debug tools or the debug server.
        mode = Enum.IsDefined(s) ? s : Settings.release;
        if (Announcement() is { } line)
            Log.Info(line);
        SetStackTraceMode(IsDevelopment ? StackTraceMode.WithErrors : StackTraceMode.None);
    }

    public static void SetStackTraceMode(StackTraceMode kind) => Log.StackTraces = kind;

    private static string? Announcement() => mode switch
    {
        Settings.debug => "Setting up debug settings",
        Settings.bot => "Setting up bot settings",
        Settings.debugWithoutLogs => "Setting up debug without log settings",
        _ => null,
    };
}
