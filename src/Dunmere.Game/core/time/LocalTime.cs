using System.Globalization;

namespace Morvane.Core;

/// <summary>
/// Unix seconds of the game clock to and from the device's local calendar, in the zone that the host's clock reports.
/// Local dates come back unspecified in kind, so that nothing converts them a second time.
/// </summary>
public static class LocalTime
{
    // The widest offsets that zones have, fourteen hours either way, with room to spare.
    private const int LargestOffset = 15 * TimeUtils.HOUR_SECONDS;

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

    /// <summary>
    /// The first Unix second after <paramref name="seconds"/> at which a clock of the given offset from UTC shows the whole
    /// hour given; the local zone's when the offset is not known.
    /// </summary>
    public static long NextLocalHour(long seconds, int hour, TimeSpan? offset)
    {
        if (offset is not { } known)
            return NextLocalHour(seconds, hour);

        var sameDay = (DateTime.UnixEpoch.AddSeconds(seconds) + known).Date.AddHours(hour);
        var next = (long)(sameDay - known - DateTime.UnixEpoch).TotalSeconds;
        return next > seconds ? next : next + TimeUtils.DAY_SECONDS;
    }

    /// <summary>
    /// A moment kept with the local zone's offset from UTC at it, as "seconds,offset seconds", so that a start in another
    /// zone can still find the day boundary after it on the clock that saw it.
    /// </summary>
    public static string ZoneStamp(long seconds)
    {
        var utc = DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(seconds), DateTimeKind.Utc);
        var offset = (long)App.Clock.LocalTimeZone.GetUtcOffset(utc).TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture, $"{seconds},{offset}");
    }

    /// <summary>The offset that <paramref name="stamp"/> keeps for the moment given; null when it keeps another or none.</summary>
    public static TimeSpan? ZoneOfStamp(string stamp, long seconds)
    {
        if (stamp.Split(',') is [var momentText, var offsetText]
            && long.TryParse(momentText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var moment)
            && moment == seconds
            && int.TryParse(offsetText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var offset)
            && Math.Abs(offset) <= LargestOffset)
        {
            return TimeSpan.FromSeconds(offset);
        }

        return null;
    }

    /// <summary>
    /// The offset that <paramref name="stamp"/> keeps for the moment given, when the local zone showed another at that moment:
    /// the zone itself has changed since. Null while the zone is the one that made the stamp, whose own rules then count,
    /// summer time included, and null when the stamp keeps none.
    /// </summary>
    public static TimeSpan? ZoneChangedFrom(string stamp, long seconds)
    {
        if (ZoneOfStamp(stamp, seconds) is not { } offset)
            return null;

        var utc = DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(seconds), DateTimeKind.Utc);
        return offset == App.Clock.LocalTimeZone.GetUtcOffset(utc) ? null : offset;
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
