/*
 * Turns spans of seconds into short localized labels, and converts dates and durations between
 * units. GetDateLabel leaves the choice of unit to GetDateValues and then joins number and word,
 * where an amount of 0 means that the word is already a finished "mm:ss" text. The Convert methods
 * share one path: the private helpers scale the count to milliseconds, Milliseconds rounds it into
 * a TimeSpan, and the result is read in the wanted unit.
 */
using System.Globalization;

namespace Morvane.Core;

/// <summary>Readable labels for spans of time, epoch milliseconds and conversions between units.</summary>
public static class TimeSpanUtil
{
    public static readonly DateTime UnixEpoch = DateTime.UnixEpoch;

    /// <summary>A span as "3 days" or "05:17", or filled into a template; null below one second.</summary>
    /// <remarks>
    /// "05:17" takes the template's number place, and its unit place stays empty: a template made for "3 days" still
    /// shows a span under an hour.
    /// </remarks>
    public static string? GetDateLabel(int utc, bool round = false, string? template = null)
    {
        if (utc < 1)
            return null;

        GetDateValues(utc, round, out var amount, out var label);
        if (amount == 0)
            return string.IsNullOrEmpty(template) ? label : string.Format(template, label, "");

        // A unit whose word comes back empty gives no label at all, rather than a bare number.
        if (string.IsNullOrEmpty(label))
            return null;

        return string.IsNullOrEmpty(template) ? $"{amount} {label}" : string.Format(template, amount, label);
    }

    /// <summary>A span of seconds as weeks, days or hours with the unit's word; under an hour, as 0 and "mm:ss".</summary>
    public static void GetDateValues(int utc, bool round, out int amount, out string? label)
    {
        var span = TimeSpan.FromSeconds(utc);
        // Weeks are rounded whatever the flag says: 10 days give 1 and 11 days give 2. They are
        // used only above 6 days, where the result is at least 1 and so cannot be taken for the 0
        // of a clock text.
        var weeks = (int)MathF.Round((float)span.TotalDays / 7);
        // Rounding can lift a span into the next unit: 13 hours become 1 day and 45 minutes become
        // 1 hour, where the unrounded form gives 13 hours and "45:00". Exact halves go to the even
        // number, so 12 hours round to 0 days and stay hours.
        var days = round ? (int)Math.Round(span.TotalDays) : span.Days;
        var hours = round ? (int)Math.Round(span.TotalHours) : span.Hours;

        // The largest unit is tested first. Exactly 6 days still count as days; one second more
        // makes 1 week.
        if (span.TotalDays > 6)
            (amount, label) = (weeks, Localization.Get(WeeksKey(weeks)));
        else if (days >= 1)
            (amount, label) = (days, Localization.Get(DaysKey(days)));
        else if (hours >= 1)
            (amount, label) = (hours, Localization.Get(HoursKey(hours)));
        else
            (amount, label) = (0, span.ToString(@"mm\:ss", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The result is of UTC kind, because UnixEpoch is, so GetUtcOffset turns it back without a
    /// zone shift.
    /// </summary>
    public static DateTime FromMillisecondsSinceUnixEpoch(long milliseconds) => UnixEpoch.AddMilliseconds(milliseconds);

    /// <summary>Despite its name, a point in time: the milliseconds from the Unix epoch to the date.</summary>
    public static double GetUtcOffset(DateTime date)
    {
        // A date not marked as UTC is taken as a reading of the clock's local zone. Its kind is
        // cleared first because TimeZoneInfo would otherwise convert a Local date from the
        // system's zone. In a zone two hours ahead, 02:00 on 1 January 1970 gives 0; marked as
        // UTC, it gives 7,200,000.
        var zoneOffset = date.Kind == DateTimeKind.Utc
            ? TimeSpan.Zero
            : App.Clock.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(date, DateTimeKind.Unspecified));
        return (date - UnixEpoch - zoneOffset).TotalMilliseconds;
    }

    public static double ConvertMillisecondsToDays(double milliseconds) => Milliseconds(milliseconds).TotalDays;

    public static double ConvertMillisecondsToHours(double milliseconds) => Milliseconds(milliseconds).TotalHours;

    public static double ConvertMillisecondsToMinutes(double milliseconds) => Milliseconds(milliseconds).TotalMinutes;

    public static double ConvertMillisecondsToSeconds(double milliseconds) => Milliseconds(milliseconds).TotalSeconds;

    public static double ConvertSecondsToDays(double seconds) => Seconds(seconds).TotalDays;

    public static double ConvertSecondsToHours(double seconds) => Seconds(seconds).TotalHours;

    public static double ConvertSecondsToMinutes(double seconds) => Seconds(seconds).TotalMinutes;

    public static double ConvertSecondsToMilliseconds(double seconds) => Seconds(seconds).TotalMilliseconds;

    public static double ConvertMinutesToDays(double minutes) => Minutes(minutes).TotalDays;

    public static double ConvertMinutesToHours(double minutes) => Minutes(minutes).TotalHours;

    public static double ConvertMinutesToSeconds(double minutes) => Minutes(minutes).TotalSeconds;

    public static double ConvertMinutesToMilliseconds(double minutes) => Minutes(minutes).TotalMilliseconds;

    public static double ConvertHoursToDays(double hours) => Hours(hours).TotalDays;

    public static double ConvertHoursToMinutes(double hours) => Hours(hours).TotalMinutes;

    public static double ConvertHoursToSeconds(double hours) => Hours(hours).TotalSeconds;

    public static double ConvertHoursToMilliseconds(double hours) => Hours(hours).TotalMilliseconds;

    public static double ConvertDaysToHours(double days) => Days(days).TotalHours;

    public static double ConvertDaysToMinutes(double days) => Days(days).TotalMinutes;

    public static double ConvertDaysToSeconds(double days) => Days(days).TotalSeconds;

    public static double ConvertDaysToMilliseconds(double days) => Days(days).TotalMilliseconds;

    private static string WeeksKey(int weeks) => weeks switch
    {
        <= 2 => "week_1_time",
        <= 4 => "week_234_time",
        _ => "week_n_time",
    };

    /// <summary>
    /// Only 1 to 6 get here, as longer spans count in weeks; 5 and 6 take the last key.
    /// </summary>
    private static string DaysKey(int days) => days switch
    {
        1 => "day_time",
        <= 4 => "days_2_4_time",
        _ => "days_time",
    };

    private static string HoursKey(int hours) => hours switch
    {
        1 => "hour_time",
        _ when hours % 10 is 2 or 3 or 4 => "hours_2_4_time",
        _ => "hours_time",
    };

    /// <summary>
    /// Fractions of a millisecond are lost in every conversion, with halves going away from zero:
    /// 1.5 milliseconds count as 2, or 0.002 seconds. A count beyond the range of TimeSpan throws
    /// an OverflowException.
    /// </summary>
    private static TimeSpan Milliseconds(double count) =>
        TimeSpan.FromMilliseconds(Math.Round(count, MidpointRounding.AwayFromZero));

    private static TimeSpan Seconds(double count) => Milliseconds(count * TimeSpan.MillisecondsPerSecond);

    /// <summary>
    /// Scaling comes before rounding, so a fraction of a minute survives: 1.5 minutes become 90,000
    /// milliseconds, which read as 90 seconds.
    /// </summary>
    private static TimeSpan Minutes(double count) => Milliseconds(count * TimeSpan.MillisecondsPerMinute);

    private static TimeSpan Hours(double count) => Milliseconds(count * TimeSpan.MillisecondsPerHour);

    private static TimeSpan Days(double count) => Milliseconds(count * TimeSpan.MillisecondsPerDay);
}
