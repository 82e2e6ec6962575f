/*
 * Checks the game clock that can be shifted, the labels made for spans of seconds, and the
 * arithmetic of time zones. Shifts are written through DateTimeProvider and read back as stamps
 * from TimeUtils, while the zone is set on the test's own clock.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class GameClockTests : IDisposable
{
    private const int Hour = TimeUtils.HOUR_SECONDS;
    private const int Day = TimeUtils.DAY_SECONDS;

    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_shift_is_announced_once_and_survives_a_restart()
    {
        var changes = 0;
        var before = TimeUtils.GetUnixTimeStamp();
        DateTimeProvider.OnDateTimeChanged += () => changes++;

        DateTimeProvider.Now = DateTimeProvider.Now.AddDays(2);
        // Writing back the value just read is no shift, so the count of changes stays at 1.
        DateTimeProvider.UtcNow = DateTimeProvider.UtcNow;
        game.Restart();
        DateTimeProvider.Load();

        Assert.Equal(1, changes);
        Assert.Equal(before + (2 * Day), TimeUtils.GetUnixTimeStamp());

        DateTimeProvider.Reset();
        Assert.Equal(before, TimeUtils.GetUnixTimeStamp());
    }

    /// <summary>
    /// Ninety minutes are cut to 1 hour without rounding and become 2 with it, yet 12 days read as
    /// 2 weeks even without it. Below an hour the label is minutes and seconds, 317 being 5 * 60 +
    /// 17, with no unit to fill {1}; hence the trailing space after 30:00.
    /// </summary>
    [Theory]
    [InlineData(0, false, null)]
    [InlineData(317, false, "05:17")]
    [InlineData(90 * 60, false, "1 hour_time")]
    [InlineData(90 * 60, true, "2 hours_2_4_time")]
    [InlineData(11 * Hour, false, "11 hours_time")]
    [InlineData(23 * Hour, false, "23 hours_2_4_time")]
    [InlineData(23 * Hour, true, "1 day_time")]
    [InlineData(6 * Day, false, "6 days_time")]
    [InlineData(12 * Day, false, "2 week_1_time")]
    [InlineData(35 * Day, false, "5 week_n_time")]
    [InlineData(1800, true, "for 30:00 ", "for {0} {1}")]
    [InlineData(45, false, "[00:45]", "[{0}]")]
    [InlineData(3 * Day, false, "for 3 days_2_4_time", "for {0} {1}")]
    public void A_span_is_labelled_in_its_largest_unit(int seconds, bool round, string? label, string? template = null)
    {
        // With no rows in the table, every unit shows its key.
        Localization.LoadCSV("KEY,English"u8.ToArray());

        Assert.Equal(label, TimeSpanUtil.GetDateLabel(seconds, round, template));
    }

    [Theory]
    [InlineData(5.5, 5)]
    [InlineData(-3.5, -3)]
    [InlineData(13, 12)]
    public void The_zone_counts_in_whole_hours_and_local_dates_give_shifted_stamps(double zoneHours, int reported)
    {
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Mere", TimeSpan.FromHours(zoneHours), null, null));
        var now = TimeUtils.GetUnixTimeStamp();

        // The reported offset is cut towards zero and held to 12, but a local date shifts its
        // stamp by the full zone: 5.5 hours report 5 and shift by 19,800 seconds.
        Assert.Equal(reported, TimeUtils.UTCOffset());
        Assert.Equal(zoneHours * Hour, TimeUtils.DateTime2UnixTimeStamp(DateTimeProvider.Now) - now);
        // Here the zone is taken out again, and the result is the true moment in milliseconds.
        Assert.Equal(now * 1000.0, TimeSpanUtil.GetUtcOffset(DateTimeProvider.Now));
    }
}
