namespace Morvane.Core;

/// <summary>The game clock: system time plus a stored offset, which the developer tools shift.</summary>
public static class DateTimeProvider
{
    private const string PREFS_NAME = "dateTimeFix";

    private static volatile int fix;

    public static event Action? OnDateTimeChanged;

    /// <summary>The offset from the system clock, in whole seconds.</summary>
    public static int Fix => fix;

    public static DateTime Now
    {
        get => SystemNow.AddSeconds(fix);
        set => SetFix((int)(value - SystemNow).TotalSeconds);
    }

    public static DateTime UtcNow
    {
        get => App.Clock.GetUtcNow().UtcDateTime.AddSeconds(fix);
        set => SetFix((int)(value - App.Clock.GetUtcNow().UtcDateTime).TotalSeconds);
    }

    private static DateTime SystemNow => DateTime.SpecifyKind(App.Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static void Load() => fix = Preferences.GetInt(PREFS_NAME);

    public static void Reset() => SetFix(0);

    private static void SetFix(int seconds)
    {
        if (seconds == fix)
            return;

        fix = seconds;
        Preferences.SetInt(PREFS_NAME, seconds);
        OnDateTimeChanged?.Invoke();
    }
}
