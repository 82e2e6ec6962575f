namespace PushNotifications;

/// <summary>The device's notification centre: channels, and notices due at a local time.</summary>
public interface INotificationCentre
{
    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>Schedules a notice on a registered channel, and answers the centre's id for it.</summary>
    int SendNotification(CentreNotification notification, string channelId);

    /// <summary>Takes away every notice of the game that is showing, whoever sent it.</summary>
    void CancelAllDisplayedNotifications();

    /// <summary>Cancels every notice scheduled through the centre.</summary>
    void CancelAllScheduledNotifications();
}
