namespace PlayerEvents;

/// <summary>An event that is on between two dates of every year, both ends included.</summary>
public sealed class FixedEventInfo(string name, DateTime start, DateTime end) : BaseEventInfo(name)
{
    public DateTime start = start;
    public DateTime end = end;

    public override DateTime GetRealStartTime(DateTime zeroDay, int calendarDay, int weeksInterval, DateTime currentDate) =>
        Corrected(currentDate).Start;

    public override DateTime GetRealEndDateTime(DateTime zeroDay, int calendarDay, int weeksInterval, DateTime currentDate) =>
        Corrected(currentDate).End;

    public override bool ItsShowTime(DateTime currentDate, int calendarDay, TimeSpan time)
    {
        var moment = currentDate + time;
        var (from, to) = Corrected(moment);
        return from <= moment && moment <= to;
    }

    /// <summary>The year's window that a moment falls in, or the next one after it.</summary>
    private (DateTime Start, DateTime End) Corrected(DateTime moment)
    {
        var (s, e) = (start, end);
        while (e < moment)
            (s, e) = (s.AddYears(1), e.AddYears(1));

        while (s > moment)
            (s, e) = (s.AddYears(-1), e.AddYears(-1));

        return (s, e);
    }
}
