using System.Globalization;

namespace Morvane.Core;

/// <summary>Unix time stamps of the game clock, and the text form in which dates are stored.</summary>
public static class TimeUtils
{
    public const int MINUTE_SECONDS = 60;
    public const int HOUR_SECONDS = 3600;
    public const int DAY_SECONDS = 86400;

    private const string StoredDatePattern = "yyyy-MM-dd HH:mm:ss";

    public static DateTime GetUnixTimeStampDateTime() => DateTime.UnixEpoch;

    public static int GetUnixTimeStamp() => DateTime2UnixTimeStamp(DateTimeProvider.UtcNow);

    /// <summary>Compares clock readings only, so a local date gives a stamp shifted by the zone's offset.</summary>
    public static int DateTime2UnixTimeStamp(DateTime date) => (int)(date - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime UnixTimeStamp2DateTime(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>Formats a span with a date pattern, as if it had passed since the start of the year 2000.</summary>
    public static string TimeSpanToString(TimeSpan span, string format) =>
        (new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc) + span).ToString(format, CultureInfo.CurrentCulture);

    public static DateTime ParseMySQLDateTime(string text) =>
        DateTime.ParseExact(text, StoredDatePattern, CultureInfo.InvariantCulture);

    public static string DateTimeToMySQLString(DateTime date) => date.ToString(StoredDatePattern, CultureInfo.InvariantCulture);

    /// <summary>The whole hours by which the local zone is ahead of UTC, from -12 to 12.</summary>
    public static int UTCOffset() => Math.Clamp(App.Clock.LocalTimeZone.GetUtcOffset(DateTimeProvider.UtcNow).Hours, -12, 12);
}
