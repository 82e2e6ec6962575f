using Dunmere.StandIns;
using PushNotifications;
using static PushNotifications.NotificationsCollection;
using Scheduler = PushNotifications.StaticNotificationController;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class NotificationSchedulingTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty(host => StandInNotifications.Supply(host.Services, host.Clock));

    /// <summary>
    /// The gate is a static field and one test closes it. xUnit builds a new instance per case, so
    /// the gate is open again before the next one runs.
    /// </summary>
    public NotificationSchedulingTests() => Scheduler.notificationOn = true;

    private LocalNotificationsStandIn Device => (LocalNotificationsStandIn)game.Host.Services.Find<ILocalNotifications>()!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Day runs from 10:00:00 to 21:59:59 local time. From 12:00:00, 35999 seconds gives 21:59:59
    /// and stays, while 36000 gives 22:00:00 and moves to ten the next day. From 23:30:15, a delay
    /// of one day lands at 23:30:15 tomorrow, so the notice moves to the day after, which is 2 days
    /// from the start. An hour after 05:05:40 is still before ten, so that one keeps its date.
    /// </summary>
    [Theory]
    [InlineData(3, "23:30:15", 86400, 2, "10:00:15")]
    [InlineData(-5, "23:30:15", 86400, 2, "10:00:15")]
    [InlineData(3, "05:05:40", 3600, 0, "10:00:40")]
    [InlineData(-5, "05:05:40", 3600, 0, "10:00:40")]
    [InlineData(-5, "12:00:00", 35999, 0, "21:59:59")]
    [InlineData(3, "12:00:00", 36000, 1, "10:00:00")]
    public void A_notice_due_at_night_moves_to_the_next_ten_o_clock_keeping_its_seconds(
        double zone, string start, long delay, int days, string expected)
    {
        NotificationClock.MoveTo(game.Clock, zone, TimeSpan.Parse(start));
        var startDate = NotificationClock.Local(game.Clock, game.Clock.GetUtcNow()).Date;
        var notice = Add("night", delay);

        Scheduler.SendNotification(notice.Id);

        var due = NotificationClock.Local(game.Clock, Pending(notice).Due);
        Assert.Equal((startDate.AddDays(days), TimeSpan.Parse(expected)), (due.Date, due.TimeOfDay));
        // The shift is written back to the notice, so Delay has to match the moved time and not
        // the delay it was added with.
        Assert.Equal((long)(due - NotificationClock.Local(game.Clock, game.Clock.GetUtcNow())).TotalSeconds, notice.Delay);
    }

    [Fact]
    public void A_notice_within_a_quarter_of_an_hour_of_others_moves_on_until_it_is_clear_of_them_but_not_of_itself()
    {
        NotificationClock.MoveTo(game.Clock, -5, new TimeSpan(12, 0, 0));
        var first = Add("first", 3600);
        var second = Add("second", 4500);
        var third = Add("third", 3700);
        Scheduler.SendNotification(first.Id);
        Scheduler.SendNotification(second.Id);

        Scheduler.SendNotification(third.Id);
        Scheduler.SendNotification(first.Id);

        // At 3700 the third is 100 seconds from the first, and 900 later, at 4600, it would be 100
        // from the second. At 5500 it is 1000 past the second and clear.
        Assert.Equal(3600 + 1800 + 100, third.Delay);
        // Sending the first again must not count its own record as a neighbour, or it would be
        // pushed off 3600.
        Assert.Equal(3600, first.Delay);
        Assert.Equal(3, Scheduler.RelevantNotifications.Count);
    }

    /// <summary>
    /// The records stand 900 seconds apart from the wanted time onwards. Four of them end at target
    /// + 2700, so moving on by 900 four times finds a free place at target + 3600. A fifth record
    /// takes that place too, and the notice is given up with a log entry.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_notice_that_is_still_crowded_after_five_passes_is_not_scheduled(int crowd, bool scheduled)
    {
        NotificationClock.MoveTo(game.Clock, 3, new TimeSpan(12, 0, 0));
        var target = TimeUtils.GetUnixTimeStamp() + 3600;

        // Latest first, so that each pass meets its crowding record after the earlier ones have had their say.
        for (var i = crowd - 1; i >= 0; i--)
        {
            var other = Add($"other{i}", 0);
            Scheduler.RegisterNewRelevantNotification(other, target + (900 * i));
        }

        var late = Add("late", 3600);
        Scheduler.SendNotification(late.Id);

        Assert.Equal(scheduled, Device.Pending.Any(notice => notice.Id == late.Id));
        Assert.Equal(scheduled, game.Logged.All(entry => !entry.Message.Contains("too much tries to send, cancelling")));
    }

    [Fact]
    public void Scheduling_the_records_again_stops_at_the_first_that_is_due()
    {
        var soon = Add("soon", 3600);
        var due = Add("due", 0);
        var later = Add("later", 7200);
        // The three records get the same second argument, so only their delays and their order
        // differ. "later" is still ahead in time but stands behind "due", where the loop has
        // already stopped.
        foreach (var notice in new[] { soon, due, later })
            Scheduler.RegisterNewRelevantNotification(notice, 0);

        Scheduler.SendRelevantNotifications();

        Assert.Equal([soon.Id], Device.Pending.Select(notice => notice.Id));
        Assert.Equal(TimeSpan.FromHours(1), Pending(soon).Due - game.Clock.GetUtcNow());
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(3)]
    public void A_notice_counts_as_expired_once_its_local_time_has_come(double zone)
    {
        NotificationClock.MoveTo(game.Clock, zone, new TimeSpan(18, 0, 0));
        var day = Add("day", 86400);
        // A notice that was never sent has no record and does not count as expired.
        Assert.False(Scheduler.CheckIfExpired(day.Id));

        Scheduler.SendNotification(day.Id);
        game.Clock.Advance(TimeSpan.FromHours(23.9));
        Assert.False(Scheduler.CheckIfExpired(day.Id));

        // This completes exactly 24 hours, the delay of the notice, so the moment of arrival
        // itself already counts as expired.
        game.Clock.Advance(TimeSpan.FromHours(0.1));
        Assert.True(Scheduler.CheckIfExpired(day.Id));
    }

    [Fact]
    public void Stored_records_load_newest_first_once_per_name_and_skip_what_is_unknown()
    {
        var one = Add("one", 600);
        var two = Add("two", 1200);
        // The second entry has no arriving_time, so its arrival is worked out as sended_time plus
        // the notice's TimeOut. The unknown id 999 is logged and dropped, and the bare string is
        // passed over.
        Preferences.SetString("RelevantNotificationsJson", $$"""
            [{"sended_time": "100", "id": "{{one.Id}}", "arriving_time": "700"},
             {"sended_time": "200", "id": "{{two.Id}}"},
             {"sended_time": "300", "id": "999"}, "junk"]
            """);

        Scheduler.LoadRelevantNotifications();
        Scheduler.LoadRelevantNotifications();

        Assert.Equal(
            [("two", 200L, 200L + two.TimeOut), ("one", 100L, 700L)],
            Scheduler.RelevantNotifications.Select(
                record => (record.notification.Name, record.timeStamp, record.arriveTimeStamp)));
        Assert.Contains(game.Logged, entry => entry.Message.Contains("No notification with id : 999"));
    }

    [Fact]
    public void Records_that_are_no_list_leave_nothing_recorded()
    {
        Preferences.SetString("RelevantNotificationsJson", """{"id": "1"}""");

        Scheduler.LoadRelevantNotifications();

        Assert.Empty(Scheduler.RelevantNotifications);
    }

    [Fact]
    public void With_the_gate_closed_nothing_is_scheduled_or_recorded()
    {
        var closed = Add("closed", 3600);
        Scheduler.notificationOn = false;

        Scheduler.SendNotification(closed.Id);

        Assert.Empty(Device.Pending);
        Assert.Empty(Scheduler.RelevantNotifications);
    }

    private static IPushNotification Add(string name, long delay) =>
        Scheduler.AddNotification(new SerializedPushNotification { Name = name, Title = name, Delay = delay });

    /// <summary>
    /// Fails when the device holds no notice with this id and also when it holds two, so a resend
    /// that left a duplicate would show here.
    /// </summary>
    private PendingNotice Pending(IPushNotification notice) => Assert.Single(Device.Pending, pending => pending.Id == notice.Id);
}
