namespace PushNotifications;

/// <summary>The device's local notifications. Scheduling an id again replaces what was pending under it.</summary>
public interface ILocalNotifications
{
    void SendNotification(int id, long delayMs, LocalNotice notice);

    void SendRepeatingNotification(int id, long delayMs, long timeoutMs, LocalNotice notice);

    /// <summary>Cancels what is pending under the id; a notice that is already showing stays.</summary>
    void CancelNotification(int id);
}
