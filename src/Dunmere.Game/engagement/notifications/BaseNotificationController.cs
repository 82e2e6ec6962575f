namespace PushNotifications;

/// <summary>A component that needs the notification manager: <see cref="Initialize"/> runs once the manager is ready.</summary>
public abstract class BaseNotificationController : Component
{
    /// <summary>Never runs when the game has no notification manager.</summary>
    public virtual void Initialize() { }

    protected override IEnumerator OnStartRoutine()
    {
        if (ComponentProvider.GetOrFindComponent(typeof(SimpleNotificationManager)) is not SimpleNotificationManager manager)
            yield break;

        while (!manager.Initialized)
            yield return null;

        Initialize();
    }
}
