namespace PushNotifications;

/// <summary>Runs when the notification of its id was due while the player was away.</summary>
public abstract class NotificationExpiredAction : Component
{
    /// <summary>The device id of the notification.</summary>
    [SceneData] public int id;

    /// <param name="onDone">Reschedules the notification; call it once the action is over.</param>
    public abstract void DoAction(Action onDone);
}
