using Morvane.Net;
using Morvane.Settings;

namespace PushNotifications;

/// <summary>
/// Keeps the player's notification settings in step with the game server: takes its answer at start, through the manager,
/// and reports every later change of the setting back. Without the server's endpoint group it does nothing.
/// </summary>
public sealed class ServerNotificationUpdater : Component
{
    private const string ProviderKey = "provider";
    private const string LocalKey = "local";

    private readonly JSONClass settings = new();

    private NotificationServerApi? notificationServerApi;
    private SimpleNotificationManager? manager;

    /// <summary>Raised with the provider's name when the server puts another provider in charge of notifications.</summary>
    public event Action<string>? OnNotificationProviderReceived;

    /// <summary>Applies the server's answer; an answer that is no object is ignored.</summary>
    public void HandleServerSettings(JSONNode answer)
    {
        if (answer is not JSONClass || manager is null)
            return;

        var provider = answer.ContainsKey(ProviderKey) ? answer[ProviderKey].Value : "";
        if (provider.Length > 0 && provider != LocalKey)
        {
            OnNotificationProviderReceived?.Invoke(provider);
            manager.NotificationsProvider = NotificationsProviderType.Remote;
        }
        else
        {
            manager.NotificationsProvider = NotificationsProviderType.Local;
        }

        if (!answer.ContainsKey(LocalKey))
            return;

        // The server's own value is not sent back to it.
        manager.OnStatusChanged -= OnNotificationsStatusChanged;
        manager.NotificationOn = answer[LocalKey].AsBool;
        manager.OnStatusChanged += OnNotificationsStatusChanged;
    }

    protected override IEnumerator OnStartRoutine()
    {
        yield return null;
        BaseServerApiManager? servers;
        while ((servers = D.I<BaseServerApiManager>()) is null)
            yield return null;

        notificationServerApi = servers.GetServerApi<NotificationServerApi>();
        if (notificationServerApi is null)
            yield break;

        manager = ComponentProvider.GetOrFindComponent(typeof(SimpleNotificationManager)) as SimpleNotificationManager;
        if (manager is null)
            yield break;

        manager.OnStatusChanged += OnNotificationsStatusChanged;
        notificationServerApi.GetStatus(HandleServerSettings);
    }

    protected override void OnDestroy()
    {
        manager?.OnStatusChanged -= OnNotificationsStatusChanged;
    }

    private void OnNotificationsStatusChanged(bool on)
    {
        settings[LocalKey] = on.ToString();
        notificationServerApi?.UpdateSettings(settings);
    }
}
