using Morvane.Engine.Hosting;
using PushNotifications;

namespace Dunmere.StandIns;

/// <summary>Supplies both notification services over one tray, so that the centre can take away every notice shown.</summary>
public static class StandInNotifications
{
    /// <param name="display">Where due notices appear; none keeps them in the tray alone.</param>
    public static void Supply(HostServices services, TimeProvider clock, INoticeDisplay? display = null)
    {
        var tray = new NotificationTray(display);
        services.Set(tray);
        services.Set<ILocalNotifications>(
            new LocalNotificationsStandIn(new NoticeSchedule(clock, tray, LocalNotificationsStandIn.Source)));
        services.Set<INotificationCentre>(
            new NotificationCentreStandIn(new NoticeSchedule(clock, tray, NotificationCentreStandIn.Source), tray));
    }
}
