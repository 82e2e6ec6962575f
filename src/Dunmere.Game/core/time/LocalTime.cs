namespace Morvane.Core;

/// <summary>
/// Unix seconds of the game clock to and from the device's local calendar, in the zone that the host's clock reports.
/// Local dates come back unspecified in kind, so that nothing converts them a second time.
/// </summary>
public static class LocalTime
{
    /// <summary>The game clock's present moment on the local calendar.</summary>
    public static DateTime Now => FromUnixSeconds(TimeUtils.GetUnixTimeStamp());

    public static DateTime FromUnixSeconds(long seconds)
    {
        var utc = DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(seconds), DateTimeKind.Utc);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, App.Clock.LocalTimeZone), DateTimeKind.Unspecified);
    }

    /// <summary>
    /// The Unix second at which the local clock shows <paramref name="local"/>. A reading that a clock change skips
    /// counts from the first minute after the gap; a reading shown twice gives its earlier moment.
    /// </summary>
    public static long ToUnixSeconds(DateTime local)
    {
        var zone = App.Clock.LocalTimeZone;
        var reading = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(reading))
            reading = reading.AddMinutes(1);

        var offset = zone.IsAmbiguousTime(reading) ? Max(zone.GetAmbiguousTimeOffsets(reading)) : zone.GetUtcOffset(reading);
        return (long)(reading - offset - DateTime.UnixEpoch).TotalSeconds;
    }

    /// <summary>The first Unix second after <paramref name="seconds"/> at which the local clock shows the whole hour given.</summary>
    public static long NextLocalHour(long seconds, int hour)
    {
        var local = FromUnixSeconds(seconds);
        var sameDay = local.Date.AddHours(hour);
        var next = ToUnixSeconds(sameDay);
        return next > seconds ? next : ToUnixSeconds(sameDay.AddDays(1));
    }

    private static TimeSpan Max(TimeSpan[] offsets)
    {
        var max = offsets[0];
        foreach (var offset in offsets)
        {
            if (offset > max)
                max = offset;
        }

        return max;
    }
}
