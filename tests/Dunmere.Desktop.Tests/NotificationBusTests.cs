/*
 * Sends local notices through the schedule, the tray and the session bus, and checks what a
 * recording server on a private bus receives, or what is logged when no server is there. The
 * constructor links these parts, from the bus up to the object that the tests call. The schedule
 * runs on the system clock, so delays are real milliseconds and the tests wait for results.
 */
using Dunmere.Desktop.Notifications;
using Dunmere.StandIns;
using PushNotifications;

namespace Dunmere.Desktop.Tests;

public sealed class NotificationBusTests : IDisposable
{
    private static readonly LocalNotice Notice =
        new("Lives are full!", "Time for another field", Color.Red, Sound: true, Vibrate: true, Lights: true, LargeIcon: null);

    private readonly PrivateBus bus = new();
    private readonly SessionBusNotices display;
    private readonly NotificationTray tray;
    private readonly LocalNotificationsStandIn local;

    public NotificationBusTests()
    {
        display = new SessionBusNotices(bus.Address, appIcon: "");
        tray = new NotificationTray(display);
        local = new LocalNotificationsStandIn(new NoticeSchedule(TimeProvider.System, tray, "local"));
    }

    public void Dispose()
    {
        // The display is a client of this bus, so it is closed first.
        display.Dispose();
        bus.Dispose();
    }

    [BusFact]
    public async Task Due_notices_reach_the_desktop_server_and_cancelled_or_distant_ones_do_not()
    {
        using var server = await RecordingNotificationServer.StartAsync(bus.Address);

        local.SendNotification(1, 300, Notice with { Title = "Cancelled" });
        local.SendNotification(2, 300, Notice);
        local.SendRepeatingNotification(3, 300, 300, Notice with { Title = "Again" });
        local.SendNotification(4, (long)TimeSpan.FromDays(60).TotalMilliseconds, Notice with { Title = "Far" });
        local.CancelNotification(1);
        // The cancelled notice had the same 300 ms delay and was sent first, so once a repeat has
        // come twice, its absence below means something.
        Patience.Until(() => server.Calls.Count(call => call.Summary == "Again") >= 2 && server.Calls.Any(IsLives));

        var lives = Assert.Single(server.Calls, IsLives);
        Assert.Equal((SessionBusNotices.AppName, 0u), (lives.AppName, lives.ReplacesId));
        var repeats = server.Calls.Where(call => call.Summary == "Again").ToList();
        // Id 0 replaces nothing. Later repeats must pass one common id other than 0, so that they
        // replace the notice on screen instead of piling up.
        Assert.Equal(0u, repeats[0].ReplacesId);
        Assert.All(repeats.Skip(1), call => Assert.Equal(repeats[1].ReplacesId, call.ReplacesId));
        Assert.NotEqual(0u, repeats[1].ReplacesId);
        Assert.DoesNotContain(server.Calls, call => call.Summary is "Cancelled" or "Far");
        // The distant notice must still be waiting, not dropped.
        Assert.Contains(local.Pending, pending => pending.Title == "Far");

        // The repeat is cancelled before the tray is closed, or it could show a new notice
        // afterwards.
        local.CancelNotification(3);
        tray.CloseAll();
        Patience.Until(() =>
            server.Calls.Any(call => call.Member == "CloseNotification" && call.ReplacesId == repeats[1].ReplacesId));
    }

    [BusFact]
    public async Task A_bus_without_a_notification_server_is_told_of_once_and_the_schedule_goes_on()
    {
        using var warnings = new LoggedWarnings();

        display.Show("local:1", "First", "");
        display.Show("local:2", "Second", "");
        // The first two are shown without a wait between them and the third after their outcome is
        // known; neither case may log a second warning.
        await display.Pending;
        display.Show("local:3", "Third", "");
        await display.Pending;

        Assert.Single(warnings.Messages, warning => warning.Contains("No notification server"));
    }

    private static bool IsLives(ServerCall call) =>
        call is { Member: "Notify", Summary: "Lives are full!", Body: "Time for another field" };
}
