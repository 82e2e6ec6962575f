/*
 * Checks the events calendar at two levels: the estate's board, fed with a JSON calendar and a
 * fake clock, and single events asked directly whether they are on. The board test sets the time
 * zone, then the local time, then walks to the estate and steps past a minute before it reads the
 * board. The other tests need no running game, as they pass the day and time straight to
 * ItsShowTime.
 */
using Dunmere.Game.Tests.LobbyMap;
using PlayerEvents;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyCalendar;

/// <summary>
/// The calendar mixes usable entries with ones that must drop out without stopping the rest: "x" is
/// no day number, and 99999999 days is more than a TimeSpan can hold.
/// </summary>
public sealed class EventsCalendarTests
{
    // Cycles of one week from Monday 4 March 2030; the test walks to noon of the second Monday.
    private const string Calendar = """
        { "singlePlayerEventsCalendar": {
            "zeroDay": "2030-03-04 00:00:00", "weeksInterval": 1,
            "events": [
              { "name": "market", "start": "0 10:00:00", "end": "0 23:59:00" },
              { "name": "market", "start": "2 10:00:00", "end": "2 11:00:00" },
              { "name": "lanterns", "start": "6 22:00:00", "end": "0 13:00:00" },
              { "name": "later", "start": "3 09:00:00", "end": "3 10:00:00" },
              { "fixed": "spring", "start": "1.3.00:00:00", "end": "20.3.00:00:00" },
              { "fixed": "never", "start": "0.0.00:00:00" },
              { "name": "broken", "start": "x 00:00:00" },
              { "name": "far", "start": "99999999 00:00:00", "end": "99999999 01:00:00" }
            ],
            "chain": [{ "name": "c", "cooldown": 5 }, { "name": "no cooldown" }] } }
        """;

    /// <summary>
    /// New York puts its clocks forward on 10 March 2030, inside the first cycle, and Berlin not
    /// until the 31st, so equal answers show that cycle days are counted in local time.
    /// </summary>
    [Theory]
    [InlineData("Europe/Berlin")]
    [InlineData("America/New_York")]
    public void The_estate_answers_the_events_on_at_the_clock_and_a_minute_after_an_end_the_next_start(string zone)
    {
        using var game = StartSmall(Calendar);
        game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        SetLocalClock(game, new DateTime(2030, 3, 11, 12, 0, 0));
        game.WalkToEstate();
        game.StepSeconds(61);
        var board = S.Require<EventsCalendarBoard>();

        // Lanterns began on Sunday, day 6 of the first cycle, and runs over into day 0 of the
        // second. The lines are sorted so that the order of the dictionary doesn't matter.
        Assert.Equal(
            ["lanterns 2030-03-11 13:00", "market 2030-03-11 23:59", "spring 2030-03-20 00:00"],
            board.Active.Select(pair => $"{pair.Key} {pair.Value:yyyy-MM-dd HH:mm}").Order());
        Assert.Equal(new DateTime(2030, 3, 14, 9, 0, 0), board.NextStarts["later"]);
        Assert.Equal(["c"], board.Calendar!.ChainInfos.Select(chain => chain.name));

        // Monday's market ended at 23:59, so after this step the next one is Wednesday's, day 2 at
        // 10:00, and not the following Monday's.
        SetLocalClock(game, new DateTime(2030, 3, 12, 0, 0, 30));
        game.StepSeconds(61);

        Assert.DoesNotContain("market", board.Active.Keys);
        Assert.Equal(new DateTime(2030, 3, 13, 10, 0, 0), board.NextStarts["market"]);
    }

    /// <summary>
    /// The rows pin the exact ends, which differ by shape: a start and end on one day include the
    /// start only, a run into the next day excludes both, and a run whose end day is the smaller
    /// includes both.
    /// </summary>
    [Theory]
    [InlineData("6 22:00:00", "7 02:00:00", 6, "22:00:00", false)]
    [InlineData("6 22:00:00", "7 02:00:00", 6, "22:00:01", true)]
    [InlineData("6 22:00:00", "7 02:00:00", 7, "01:59:59", true)]
    [InlineData("6 22:00:00", "7 02:00:00", 7, "02:00:00", false)]
    [InlineData("3 10:00:00", "3 12:00:00", 3, "10:00:00", true)]
    [InlineData("3 10:00:00", "3 12:00:00", 3, "12:00:00", false)]
    [InlineData("10 00:00:00", "2 00:00:00", 10, "00:00:00", true)]
    [InlineData("10 00:00:00", "2 00:00:00", 2, "00:00:00", true)]
    [InlineData("10 00:00:00", "2 00:00:00", 2, "00:00:01", false)]
    [InlineData("10 00:00:00", "2 00:00:00", 5, "12:00:00", false)]
    public void A_cycle_event_is_on_from_its_start_to_its_end(string start, string end, int day, string time, bool on)
    {
        var info = (EventInfo)EventInfoFactory.Create(new GameParametersCollection(JSON.Parse(
            $$"""{ "name": "e", "start": "{{start}}", "end": "{{end}}" }""")), default);

        Assert.Equal(on, info.ItsShowTime(default, day, TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_fixed_event_over_new_year_runs_from_december_of_the_year_before()
    {
        // On 5 January 2031 the start must come out as 20 December 2030, in the year before the
        // date that is asked about.
        var info = new FixedEventInfo("winter", new DateTime(2030, 12, 20), new DateTime(2031, 1, 10));
        var fifthOfJanuary = new DateTime(2031, 1, 5);

        Assert.True(info.ItsShowTime(fifthOfJanuary, 0, TimeSpan.Zero));
        Assert.Equal(new DateTime(2030, 12, 20), info.GetRealStartTime(default, 0, 0, fifthOfJanuary));
        Assert.False(info.ItsShowTime(new DateTime(2031, 1, 11), 0, TimeSpan.Zero));
    }

    /// <summary>
    /// Uses the clock's current zone, so the zone must be set first.
    /// </summary>
    private static void SetLocalClock(TestGame game, DateTime local) =>
        game.Clock.SetUtcNow(TimeZoneInfo.ConvertTimeToUtc(local, game.Clock.LocalTimeZone));
}
