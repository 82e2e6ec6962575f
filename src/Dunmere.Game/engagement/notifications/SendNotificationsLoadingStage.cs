using Morvane.Preloader;
using Morvane.Settings;

namespace PushNotifications;

/// <summary>
/// Registers the game's channel with the notification centre and schedules the whole catalogue on it, due its delays from
/// now. It follows the notification setting for the rest of the run: on schedules the catalogue afresh, off cancels all.
/// </summary>
public sealed class SendNotificationsLoadingStage : LoadingStage
{
    public const string ChannelId = "Dunmere";
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";

    private readonly NotificationChannel channel = new(
        ChannelId,
        Name: "Dun Mere",
        Description: "Game notifications",
        Importance: 3,
        CanBypassDnd: false,
        CanShowBadge: false,
        EnableLights: false,
        EnableVibration: false,
        VibrationPattern: null,
        LockScreenVisibility: 0);

    private GameSettings? gameSettings;

    public bool NotificationOn => gameSettings?.NotificationOn ?? false;

    private static INotificationCentre? Centre => App.FindService<INotificationCentre>();

    public override void StartStage()
    {
        gameSettings = D.I<GameSettings>();

        // Never removed: the stage goes with the preloader, and the setting's changes must still reach the centre.
        gameSettings?.notificationChangedEvent += OnNotificationChange;
        Centre?.RegisterNotificationChannel(channel);
        PushNotifications();
        OnStageFinished();
    }

    private void PushNotifications()
    {
        CancelNotifications();
        if (!NotificationOn || NotificationsCollection.Instance is not { } catalogue)
            return;

        SendList(catalogue.pushNotifications);
        SendList(catalogue.randomPushNotifications);
    }

    private void SendList<T>(List<T> notifications)
        where T : IPushNotification
    {
        if (!NotificationOn || Centre is not { } centre)
            return;

        foreach (var notification in notifications)
        {
            var fireTime = DateTimeProvider.Now.AddSeconds(notification.Delay);
            var notice = new CentreNotification(
                notification.Title ?? "", notification.Message ?? "", SmallIcon, LargeIcon, fireTime);
            centre.SendNotification(notice, ChannelId);
        }
    }

    private static void CancelNotifications()
    {
        Centre?.CancelAllDisplayedNotifications();
        Centre?.CancelAllScheduledNotifications();
    }

    private void OnNotificationChange()
    {
        if (NotificationOn)
            PushNotifications();
        else
            CancelNotifications();
    }
}
