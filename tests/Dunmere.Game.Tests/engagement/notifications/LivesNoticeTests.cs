/*
 * Checks when the `lives_restored` notice is scheduled, moved and cancelled. A test takes lives
 * through the resources controller, moves the clock and steps the game so that the notice can
 * follow, then compares its due time with the moment the last life is back. By day the notice
 * falls on that moment, and at night it waits until 10:00. A refill, or a short wait for a single
 * life, leaves none pending.
 */
using Morvane.UserData;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class LivesNoticeTests
{
    private const string Lives = Resources.LifeResourceName;

    /// <summary>
    /// The second life is taken 22 minutes after the start, and 38 minutes remain. From 11:38 this
    /// gives 12:38, which stands; from 21:30 it gives 22:30, which is night and moves to 10:00 the
    /// next day.
    /// </summary>
    [Theory]
    [InlineData(3, 11, 38, false)]
    [InlineData(-5, 21, 30, true)]
    public void Two_lives_short_schedule_one_notice_for_when_all_are_back_and_a_refill_cancels_it(
        double zone, int hour, int minute, bool night)
    {
        using var started = NotificationGame.Start(zone, new TimeSpan(hour, minute, 0));
        var resources = D.Require<BaseResourcesController>();

        // The first life comes back in 30 minutes; 22 minutes later the second is taken, 8 minutes before that.
        resources.IncreaseResourceValue(Lives, -1);
        started.Game.Step(TimeSpan.FromMinutes(22));
        // The first loss may have scheduled a notice already, so the schedulings are counted from
        // here.
        var scheduledBefore = Schedulings(started);
        resources.IncreaseResourceValue(Lives, -1);
        resources.UpdateResourceTimers();
        started.Game.Step(2);

        Assert.Equal(1, Schedulings(started) - scheduledBefore);
        var notice = started.PendingLocal("lives_restored")!;
        var due = started.LocalTime(notice.Due);
        // 2280 seconds are 38 minutes: the 8 left for the first life and 30 for the second.
        var expected = started.LocalTime(started.Game.Clock.GetUtcNow()).AddSeconds(2280);
        if (night)
        {
            // An expected hour of 10 or later means the evening before, so the notice moves to the
            // next date; after midnight it would stay on the same date.
            Assert.Equal((expected.Date.AddDays(expected.Hour >= 10 ? 1 : 0), 10, 0), (due.Date, due.Hour, due.Minute));
        }
        else
        {
            Assert.InRange(due - expected, TimeSpan.FromSeconds(-1), TimeSpan.FromSeconds(1));
        }

        resources.SetResourceValue(Lives, 5);
        started.Game.Step(2);

        Assert.Null(started.PendingLocal("lives_restored"));
    }

    [Fact]
    public void The_notice_follows_the_date_when_it_is_set_back_while_the_lives_come_back()
    {
        using var started = NotificationGame.Start(3, new TimeSpan(11, 38, 0));
        var resources = D.Require<BaseResourcesController>();
        resources.IncreaseResourceValue(Lives, -1);
        started.Game.Step(TimeSpan.FromMinutes(22));
        resources.IncreaseResourceValue(Lives, -1);
        resources.UpdateResourceTimers();
        started.Game.Step(2);
        Assert.NotNull(started.PendingLocal("lives_restored"));

        // A notice that kept its old due time would now be 98 minutes away instead of 38.
        started.Game.Clock.MoveDate(TimeSpan.FromHours(-1));
        for (var second = 0; second < 5; second++)
            started.Game.Step(TimeSpan.FromSeconds(1));

        // As before the move: all lives are back 38 minutes on, less the 5 seconds played since.
        var notice = started.PendingLocal("lives_restored")!;
        var expected = started.Game.Clock.GetUtcNow().AddSeconds(2280 - 5);
        Assert.InRange(notice.Due - expected, TimeSpan.FromSeconds(-2), TimeSpan.FromSeconds(2));
    }

    [Fact]
    public void One_life_short_with_eight_minutes_to_go_is_not_worth_a_notice()
    {
        using var started = NotificationGame.Start(3, new TimeSpan(11, 0, 0));
        var resources = D.Require<BaseResourcesController>();

        resources.IncreaseResourceValue(Lives, -1);
        started.Game.Step(TimeSpan.FromMinutes(22));
        resources.UpdateResourceTimers();
        started.Game.Step(2);

        Assert.Null(started.PendingLocal("lives_restored"));
    }

    [Fact]
    public void A_player_who_comes_back_short_of_a_life_keeps_the_notice_through_the_start_of_the_game()
    {
        using var started = NotificationGame.Start(-5, new TimeSpan(12, 0, 0));
        D.Require<BaseResourcesController>().IncreaseResourceValue(Lives, -1);
        started.Game.Step(2);

        // The start rebuilds the life timer after the notice has been scheduled.
        started.Game.Restart();
        started.Game.StepSeconds(1);

        var due = started.PendingLocal("lives_restored")!.Due - started.Game.Clock.GetUtcNow();
        // One life takes 1800 seconds; the lower bound leaves 100 seconds for what the restart and
        // the steps use up.
        Assert.InRange(due.TotalSeconds, 1700, 1800);
    }

    /// <summary>
    /// Counts log lines, because `PendingLocal` returns a single notice and would not show that it
    /// was scheduled twice.
    /// </summary>
    private static int Schedulings(NotificationGame started) =>
        started.Game.Logged.Count(entry => entry.Message.Contains("lives_restored result datetime", StringComparison.Ordinal));
}
