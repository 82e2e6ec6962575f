using Morvane.UserData;

namespace PushNotifications;

/// <summary>
/// A named countdown that survives restarts: its duration and start lie in persistent preferences under its name, with the
/// name of the action to run when it ends. One instance per name in a run.
/// </summary>
public sealed class PersistentNonComponentTimer : NonComponentTimer
{
    private const string DurationKey = "timer_duration_";
    private const string StartTimeKey = "timer_starttime_";
    private const string ActionKey = "timer_action_";
    private const int Unset = -1;

    private static readonly Dictionary<string, PersistentNonComponentTimer> timersDictionary = [];

    private string timerName = "";

    /// <summary>Free text, naming what to do when the count ends.</summary>
    public string ActionName
    {
        get => Prefs.Get(ActionKey + timerName);
        set => Prefs.Set(ActionKey + timerName, value);
    }

    private static PersistentPrefsManager Prefs => PersistentPrefsManager.Instance;

    /// <summary>The timer of the name, resumed as stored: a count that ended meanwhile ends on the first tick.</summary>
    public static PersistentNonComponentTimer GetTimerByName(string name)
    {
        if (timersDictionary.TryGetValue(name, out var known))
            return known;

        var timer = new PersistentNonComponentTimer
        {
            timerName = name,
            duration = Prefs.GetInt(DurationKey + name, Unset),
            startTime = Prefs.GetInt(StartTimeKey + name, Unset),
        };
        timer.StartTicks();
        timersDictionary[name] = timer;
        return timer;
    }

    public override void BeginCount(float duration)
    {
        base.BeginCount(duration);
        Prefs.SetInt(DurationKey + timerName, this.duration);
        Prefs.SetInt(StartTimeKey + timerName, startTime);
    }
}
