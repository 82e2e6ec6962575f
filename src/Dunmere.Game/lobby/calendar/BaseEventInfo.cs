namespace PlayerEvents;

/// <summary>An event of the single-player calendar: when it is on, and when it really starts and ends around a date.</summary>
public abstract class BaseEventInfo(string name)
{
    public string name = name;

    /// <param name="zeroDay">The first day of the cycle that holds the date.</param>
    /// <param name="calendarDay">The date's day within that cycle.</param>
    /// <param name="weeksInterval">Weeks per cycle.</param>
    public abstract DateTime GetRealStartTime(DateTime zeroDay, int calendarDay, int weeksInterval, DateTime currentDate);

    public abstract DateTime GetRealEndDateTime(DateTime zeroDay, int calendarDay, int weeksInterval, DateTime currentDate);

    /// <summary>Whether the event is on at a time of a day.</summary>
    public abstract bool ItsShowTime(DateTime currentDate, int calendarDay, TimeSpan time);
}
