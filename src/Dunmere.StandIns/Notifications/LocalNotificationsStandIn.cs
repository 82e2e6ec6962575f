using PushNotifications;

namespace Dunmere.StandIns;

/// <summary>Stands in for the device's local notifications: it keeps them on the host clock and shows them when due.</summary>
public sealed class LocalNotificationsStandIn(NoticeSchedule schedule) : ILocalNotifications
{
    public const string Source = "local";

    public IReadOnlyList<PendingNotice> Pending => schedule.Pending;

    public void SendNotification(int id, long delayMs, LocalNotice notice) =>
        schedule.Schedule(new PendingNotice(id, Due(delayMs), null, notice.Title, notice.Message));

    public void SendRepeatingNotification(int id, long delayMs, long timeoutMs, LocalNotice notice) =>
        schedule.Schedule(
            new PendingNotice(id, Due(delayMs), TimeSpan.FromMilliseconds(timeoutMs), notice.Title, notice.Message));

    public void CancelNotification(int id) => schedule.Cancel(id);

    private DateTimeOffset Due(long delayMs) => schedule.Now + TimeSpan.FromMilliseconds(Math.Max(delayMs, 0));
}
