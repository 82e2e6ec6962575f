using Dunmere.Game.Tests.UserData;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Sturdiness;

/// <summary>The computer's date moved, while the game runs or while it is closed, as a player may do it.</summary>
public sealed class ClockMovedTests
{
    private const int Period = 1800;
    private const int Hour = 3600;
    private const int Day = 24 * Hour;
    private const int Year = 365 * Day;

    [Theory]
    [InlineData(-Hour, false)]
    [InlineData(-Day, false)]
    [InlineData(-Year, false)]
    [InlineData(Hour, false)]
    [InlineData(Day, false)]
    [InlineData(Year, false)]
    [InlineData(-Hour, true)]
    [InlineData(-Day, true)]
    [InlineData(-Year, true)]
    [InlineData(Hour, true)]
    [InlineData(Day, true)]
    [InlineData(Year, true)]
    public void Spent_lives_come_back_within_a_period_of_play_and_the_countdown_shown_is_the_one_that_gives_them(
        int moveSeconds, bool whileClosed)
    {
        using var rig = ProgressRig.Loaded();
        rig.Grant("life=-3");
        rig.Settle();
        rig.Game.Step(TimeSpan.FromSeconds(2));
        var move = TimeSpan.FromSeconds(moveSeconds);
        if (whileClosed)
            rig.Restart(() => rig.Game.Clock.MoveDate(move));
        else
            rig.Game.Clock.MoveDate(move);

        var life = rig["life"];
        var played = 0;
        while (life.Value == 2 && played <= 2 * Period)
        {
            rig.Game.Step(TimeSpan.FromSeconds(1));
            played++;
            var countdown = rig.Resources.GetTimer("life")!;
            if (countdown.IsActive)
                Assert.InRange(life.TimeToRestore - countdown.TimeToRestore.TotalSeconds, -1, 1);
        }

        rig.Settle();
        if (moveSeconds < 0)
        {
            Assert.InRange(played, Period - 10, Period);
            Assert.Equal(3, life.Value);
        }
        else
        {
            Assert.InRange(played, 0, 2);
            Assert.Equal(Math.Min(5, 2 + (moveSeconds / Period)), life.Value);
        }
    }

    // Each trip moves the date back and then forward, a few seconds of play apart: what comes forward beyond what went
    // back counts as time passed, the rest counts for nothing.
    [Theory]
    [InlineData(Hour, Hour, 1)]
    [InlineData(Hour, Hour, 3)]
    [InlineData(Year, Year, 1)]
    [InlineData(Hour, 2 * Hour, 1)]
    public void A_date_moved_back_and_forward_again_during_a_run_gives_only_what_it_came_forward_beyond(
        int backSeconds, int forwardSeconds, int trips)
    {
        using var player = new ThreeLivesShort();
        player.Play(2);
        for (var trip = 0; trip < trips; trip++)
        {
            player.Clock.MoveDate(TimeSpan.FromSeconds(-backSeconds));
            player.Play(3);
            player.Clock.MoveDate(TimeSpan.FromSeconds(forwardSeconds));
            player.Play(3);
        }

        player.AssertLivesAfter(gained: trips * (forwardSeconds - backSeconds));
    }

    // The computer asleep for an hour, or the game's process stopped for one, after a date set back and perhaps put forward
    // by hand again afterwards: the hour away counts, and only the hand's moves make up for one another.
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(Period, true, 0)]
    [InlineData(Hour, true, 0)]
    [InlineData(Hour, false, 0)]
    [InlineData(Hour, true, Hour)]
    public void An_hour_asleep_or_stopped_gives_two_lives_after_a_date_set_back(int backSeconds, bool asleep, int forwardSeconds)
    {
        using var player = new ThreeLivesShort();
        player.Play(2);
        player.Clock.MoveDate(TimeSpan.FromSeconds(-backSeconds));
        player.Play(3);
        if (asleep)
            player.Clock.Sleep(TimeSpan.FromHours(1));
        else
            player.Clock.Advance(TimeSpan.FromHours(1));
        player.Play(3);
        player.Clock.MoveDate(TimeSpan.FromSeconds(forwardSeconds));
        player.Play(3);

        player.AssertLivesAfter(gained: Hour);
    }

    /// <summary>A player with two lives of five, who plays on by whole seconds.</summary>
    private sealed class ThreeLivesShort : IDisposable
    {
        private readonly ProgressRig rig = ProgressRig.Loaded();
        private readonly int due;
        private int played;

        public ThreeLivesShort()
        {
            rig.Grant("life=-3");
            rig.Settle();
            due = Life.TimeToRestore;
        }

        public DeskClock Clock => rig.Game.Clock;

        private ResourceUserData Life => rig["life"];

        public void Play(int seconds)
        {
            for (var second = 0; second < seconds; second++, played++)
                rig.Game.Step(TimeSpan.FromSeconds(1));
        }

        /// <summary>The lives, and the countdown to the next that both the lives and their timer show, after the time played.</summary>
        /// <param name="gained">Seconds that the moves of the clock gave beside the time played.</param>
        public void AssertLivesAfter(int gained)
        {
            Assert.Equal(2 + (gained / Period), Life.Value);
            var left = due - ((played + gained) % Period);
            Assert.InRange(Life.TimeToRestore, left - 2, left + 2);
            Assert.InRange(rig.Resources.GetTimer("life")!.TimeToRestore.TotalSeconds, left - 2, left + 2);
        }

        public void Dispose() => rig.Dispose();
    }
}
