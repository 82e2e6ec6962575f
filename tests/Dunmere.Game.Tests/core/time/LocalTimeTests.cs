/*
 * Checks the conversion between Unix stamps and the local calendar, the search for the next local
 * hour, and the zone stamp that remembers which offset was in force at a moment. The tests first
 * set the zone on the game's clock, from which LocalTime takes it. ZoneOfStamp reads a stamp back
 * for its own moment, and ZoneChangedFrom turns it into the argument that keeps NextLocalHour on
 * the stamped clock after a change of zone.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class LocalTimeTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    // 2030-03-04 23:30 UTC: the evening before in the west, already the next morning in the east.
    [Theory]
    [InlineData(9.5, "2030-03-05 09:00")]
    [InlineData(-7, "2030-03-04 16:30")]
    [InlineData(13, "2030-03-05 12:30")]
    public void A_stamp_reads_on_the_local_calendar_and_back(double zoneHours, string local)
    {
        InZone(zoneHours);
        var stamp = new DateTimeOffset(2030, 3, 4, 23, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        var reading = LocalTime.FromUnixSeconds(stamp);

        Assert.Equal(local, reading.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        // TimeZoneInfo converts an unspecified reading from whatever zone it is given, but throws
        // for a Local or Utc one that does not fit that zone.
        Assert.Equal(DateTimeKind.Unspecified, reading.Kind);
        Assert.Equal(stamp, LocalTime.ToUnixSeconds(reading));
    }

    /// <summary>
    /// The result is strictly later than the start: 07:59 gives 08:00 on the same day, and 08:00
    /// sharp gives the next day.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 23, 30, 5, 8)]
    [InlineData(-5, 4, 23, 30, 5, 8)]
    [InlineData(3, 5, 8, 0, 6, 8)]
    [InlineData(-5, 5, 7, 59, 5, 8)]
    public void The_next_local_hour_lies_on_the_same_day_before_it_and_the_next_day_from_it(
        int zoneHours, int day, int hour, int minute, int nextDay, int nextHour)
    {
        InZone(zoneHours);
        var zone = TimeSpan.FromHours(zoneHours);
        var from = new DateTimeOffset(2030, 3, day, hour, minute, 0, zone).ToUnixTimeSeconds();

        var next = LocalTime.NextLocalHour(from, 8);

        Assert.Equal(new DateTimeOffset(2030, 3, nextDay, nextHour, 0, 0, zone).ToUnixTimeSeconds(), next);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-5)]
    public void A_zone_stamp_keeps_its_offset_for_its_own_moment_only_and_a_bad_one_keeps_none(double zoneHours)
    {
        const long moment = 1_900_000_000;
        InZone(zoneHours);
        var stamp = LocalTime.ZoneStamp(moment);

        // The opposite zone is set before reading, so an offset taken from the current zone
        // instead of the stamp would be wrong by twice zoneHours.
        InZone(-zoneHours);
        Assert.Equal(TimeSpan.FromHours(zoneHours), LocalTime.ZoneOfStamp(stamp, moment));
        Assert.Null(LocalTime.ZoneOfStamp(stamp, moment + 1));
        // A stamp is the moment, a comma and the offset in seconds. An offset of -54,000, which is
        // 15 hours, is still taken; one second beyond that, a missing or unreadable offset, or a
        // third field gives null.
        string[] bad = ["", "1900000000", "1900000000,54001", "1900000000,-54001", "1900000000,x", "1900000000,3600,0"];
        Assert.All(bad, text => Assert.Null(LocalTime.ZoneOfStamp(text, moment)));
        Assert.Equal(TimeSpan.FromHours(-15), LocalTime.ZoneOfStamp("1900000000,-54000", moment));
    }

    // Stamped on the evening or the morning before the clocks change, and read in the same zone or in one across the date line.
    [Theory]
    [InlineData("Europe/Berlin", "2030-03-30 09:00", "Europe/Berlin", "2030-03-31 08:00 +02:00")]
    [InlineData("Europe/Berlin", "2030-10-26 09:00", "Europe/Berlin", "2030-10-27 08:00 +01:00")]
    [InlineData("America/St_Johns", "2030-03-09 23:00", "America/St_Johns", "2030-03-10 08:00 -02:30")]
    [InlineData("America/St_Johns", "2030-11-02 23:00", "America/St_Johns", "2030-11-03 08:00 -03:30")]
    [InlineData("Pacific/Auckland", "2030-04-06 09:00", "Pacific/Auckland", "2030-04-07 08:00 +12:00")]
    [InlineData("Pacific/Auckland", "2030-04-06 09:00", "America/St_Johns", "2030-04-07 08:00 +13:00")]
    [InlineData("America/St_Johns", "2030-11-02 23:00", "Pacific/Auckland", "2030-11-03 08:00 -02:30")]
    public void The_hour_after_a_stamp_is_on_its_zones_own_clock_and_on_the_stamped_clock_once_the_zone_has_changed(
        string stampedIn, string stampedAt, string readIn, string next)
    {
        ZoneClock.SetLocal(game.Clock, stampedIn, ZoneClock.Reading(stampedAt));
        var moment = TimeUtils.GetUnixTimeStamp();
        var stamp = LocalTime.ZoneStamp(moment);

        // Read in the same zone, the hour follows the clock change: from 09:00 +01:00 to 08:00
        // +02:00 in Berlin is 22 hours, not 23. Read in another zone, it keeps the stamped offset,
        // so Auckland stays at +13:00 although its own clock is at +12:00 by then.
        game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(readIn));

        Assert.Equal(
            DateTimeOffset.Parse(next, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds(),
            LocalTime.NextLocalHour(moment, 8, LocalTime.ZoneChangedFrom(stamp, moment)));
    }

    [Fact]
    public void A_reading_that_a_clock_change_skips_counts_from_the_end_of_the_gap()
    {
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 10),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 10));
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(2), "Summer", "Winter", "Summer", [rule]));

        // The zone is at +2 and its clocks jump from 02:00 to 03:00 on 10 March, so 02:30 does not
        // occur that day. It counts as 03:00 at +3, the moment of the jump.
        var skipped = LocalTime.ToUnixSeconds(new DateTime(2030, 3, 10, 2, 30, 0));

        Assert.Equal(new DateTimeOffset(2030, 3, 10, 3, 0, 0, TimeSpan.FromHours(3)).ToUnixTimeSeconds(), skipped);
    }

    /// <summary>
    /// The zone has no adjustment rules, so its offset is the same on any date and clock changes
    /// cannot disturb the expected values.
    /// </summary>
    private void InZone(double hours) =>
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Mere", TimeSpan.FromHours(hours), null, null));
}
