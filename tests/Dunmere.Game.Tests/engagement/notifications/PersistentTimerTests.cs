/*
 * Checks that a named timer keeps its running count across a restart of the game, and that a count
 * which ran out in between still reports its end, once.
 */
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class PersistentTimerTests
{
    [Fact]
    public void A_count_survives_a_restart_and_one_that_ended_meanwhile_fires_on_the_first_tick()
    {
        using var game = TestGame.Start();
        var fresh = PersistentNonComponentTimer.GetTimerByName("bonus");
        // A timer that was never started reports -1 for both duration and start time.
        Assert.Equal((false, -1f, -1f), (fresh.IsActive, fresh.Duration, fresh.StartTime));
        Assert.Same(fresh, PersistentNonComponentTimer.GetTimerByName("bonus"));

        fresh.BeginCount(3600);
        fresh.ActionName = "give_bonus";
        // The clock moves 4000 seconds during the restart, 400 more than the count lasts. The
        // timer still comes back as active, so a handler attached before the first tick does not
        // miss the end.
        game.Restart(() => game.Clock.Advance(TimeSpan.FromSeconds(4000)));
        var resumed = PersistentNonComponentTimer.GetTimerByName("bonus");
        var fired = 0;
        resumed.TimeOutEvent += _ => fired++;

        Assert.NotSame(fresh, resumed);
        Assert.Equal((true, 3600f, "give_bonus"), (resumed.IsActive, resumed.Duration, resumed.ActionName));
        game.StepSeconds(1.1);
        Assert.Equal((1, false), (fired, resumed.IsActive));
    }
}
