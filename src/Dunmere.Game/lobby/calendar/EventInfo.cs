namespace PlayerEvents;

/// <summary>An event that is on from a day and time of every cycle to another; one that ends before it starts wraps over the cycle's end.</summary>
public sealed class EventInfo(string name, int startDay, TimeSpan startTime, int endDay, TimeSpan endTime) : BaseEventInfo(name)
{
    public int startDay = startDay;
    public TimeSpan startTime = startTime;
    public int endDay = endDay;
    public TimeSpan endTime = endTime;

    private bool IsOutOfRange => endDay == startDay ? endTime < startTime : endDay < startDay;

    public override bool ItsShowTime(DateTime currentDate, int calendarDay, TimeSpan time) => IsOutOfRange
        ? !InWindow(endDay, endTime, startDay, startTime, calendarDay, time)
        : InWindow(startDay, startTime, endDay, endTime, calendarDay, time);

    /// <summary>This cycle's start, or the next cycle's once the day has passed it.</summary>
    public override DateTime GetRealStartTime(DateTime zeroDay, int calendarDay, int weeksInterval, DateTime currentDate) =>
        zeroDay.AddDays(startDay).Add(startTime).AddDays(startDay < calendarDay ? weeksInterval * 7 : 0);

    public override DateTime GetRealEndDateTime(DateTime zeroDay, int calendarDay, int weeksInterval, DateTime currentDate) =>
        zeroDay.AddDays(endDay).Add(endTime).AddDays(endDay < calendarDay ? weeksInterval * 7 : 0);

    // The start is exclusive except on a single day, where it is inclusive; the end is always exclusive.
    private static bool InWindow(int fromDay, TimeSpan fromTime, int toDay, TimeSpan toTime, int day, TimeSpan time)
    {
        if (day > toDay || day < fromDay)
            return false;

        if (day < toDay)
            return day != fromDay || fromTime < time;

        if (day == fromDay && fromTime > time)
            return false;

        return time < toTime;
    }
}
