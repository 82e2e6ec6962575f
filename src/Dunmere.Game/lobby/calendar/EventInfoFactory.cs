using System.Globalization;

namespace PlayerEvents;

/// <summary>Reads one event of the calendar's parameters: a fixed one when it names itself under "fixed", else a cyclic one.</summary>
public static class EventInfoFactory
{
    public const string FIXED_EVENT = "fixed";

    /// <exception cref="FormatException">For a number or time that does not parse.</exception>
    /// <exception cref="ArgumentOutOfRangeException">For a date that does not exist, such as the default day 0.</exception>
    public static BaseEventInfo Create(GameParametersCollection data, DateTime zeroDay)
    {
        if (data.HasKey(FIXED_EVENT))
        {
            var year = DateTimeProvider.Now.Year;
            var start = DayOfYear(data.GetString("start", "0.0.00:00:00"), year);
            var end = DayOfYear(data.GetString("end", "0.0.00:00:00"), year);
            if (end < start)
                end = end.AddYears(1);

            return new FixedEventInfo(data.GetString(FIXED_EVENT, ""), start, end);
        }

        var (startDay, startTime) = DayAndTime(data.GetString("start", "0 00:00:00"));
        var (endDay, endTime) = DayAndTime(data.GetString("end", "0 00:00:00"));
        return new EventInfo(data.GetString("name", ""), startDay, startTime, endDay, endTime);
    }

    private static DateTime DayOfYear(string text, int year)
    {
        var parts = text.Split('.');
        return new DateTime(year, int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[0], CultureInfo.InvariantCulture));
    }

    private static (int Day, TimeSpan Time) DayAndTime(string text)
    {
        var parts = text.Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), TimeSpan.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
