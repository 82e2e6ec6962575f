using Dunmere.StandIns;
using Microsoft.Extensions.Time.Testing;
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

/// <summary>The real game in a zone off UTC, with its two notification stand-ins at hand.</summary>
internal sealed class NotificationGame : IDisposable
{
    private NotificationGame(TestGame game) => Game = game;

    public TestGame Game { get; }

    public LocalNotificationsStandIn Local => (LocalNotificationsStandIn)Game.Host.Services.Find<ILocalNotifications>()!;

    public NotificationCentreStandIn Centre => (NotificationCentreStandIn)Game.Host.Services.Find<INotificationCentre>()!;

    public NotificationTray Tray => Game.Host.Services.Find<NotificationTray>()!;

    public SimpleNotificationManager Manager =>
        (SimpleNotificationManager)ComponentProvider.GetProviderComponent(typeof(SimpleNotificationManager))!;

    /// <summary>Starts the game at a local time of day, and runs it until the notification manager is ready.</summary>
    public static NotificationGame Start(double zoneHours, TimeSpan timeOfDay, Action<TestGame>? beforeFirstFrame = null)
    {
        // Before the engine starts, which counts the time in the game from its first reading.
        var first = true;
        var game = TestGame.Start(
            host =>
            {
                if (first)
                    NotificationClock.MoveTo((FakeTimeProvider)host.Clock, zoneHours, timeOfDay);
                first = false;
            },
            beforeFirstFrame);
        var started = new NotificationGame(game);
        started.StepUntilManagerReady();
        return started;
    }

    public void StepUntilManagerReady() => Game.StepUntil(() => SimpleNotificationManager.Registered is not null);

    public DateTimeOffset LocalTime(DateTimeOffset instant) => NotificationClock.Local(Game.Clock, instant);

    public PendingNotice? PendingLocal(string name) =>
        StaticNotificationController.GetNotification(name) is { } notification
            ? Local.Pending.FirstOrDefault(pending => pending.Id == notification.Id)
            : null;

    public void Dispose() => Game.Dispose();
}
