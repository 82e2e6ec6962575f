using PushNotifications;

namespace Dunmere.StandIns;

/// <summary>Stands in for the device's notification centre: channels are remembered, notices kept on the host clock.</summary>
public sealed class NotificationCentreStandIn(NoticeSchedule schedule, NotificationTray tray) : INotificationCentre
{
    public const string Source = "centre";

    private readonly Lock gate = new();
    private readonly List<NotificationChannel> channels = [];
    private int lastId;

    public IReadOnlyList<PendingNotice> Pending => schedule.Pending;

    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (gate)
                return [.. channels];
        }
    }

    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        lock (gate)
        {
            channels.RemoveAll(known => known.Id == channel.Id);
            channels.Add(channel);
        }
    }

    public int SendNotification(CentreNotification notification, string channelId)
    {
        var id = Interlocked.Increment(ref lastId);

        // The fire time is on the game clock, which the developer tools may have moved away from the host's.
        var due = schedule.Now + (notification.FireTime - DateTimeProvider.Now);
        schedule.Schedule(new PendingNotice(id, due, null, notification.Title, notification.Text, channelId));
        return id;
    }

    public void CancelAllDisplayedNotifications() => tray.CloseAll();

    public void CancelAllScheduledNotifications() => schedule.CancelAll();
}
