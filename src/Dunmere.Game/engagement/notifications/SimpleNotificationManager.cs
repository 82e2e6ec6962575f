using Colloquy;
using Morvane.Settings;
using Morvane.UserData;
using UniversalAnalytics;

namespace PushNotifications;

/// <summary>
/// Runs the local notifications: once the player's data is ready it applies the setting, rewards notifications that were due
/// while the player was away, and schedules the start notifications afresh, so that they count from this visit.
/// </summary>
public sealed class SimpleNotificationManager : Component
{
    private readonly List<string> startNotificationsNames = ["1day", "2day", "3day", "lives_restored"];

    /// <summary>Actions for notifications that were due while the player was away.</summary>
    [SceneData] private List<NotificationExpiredAction> ExpiredActions = [];

    /// <summary>The story variables that notification texts use.</summary>
    [SceneData] private List<string> interestingVariables = [];

    private GameSettings? gameSettings;
    private bool initialized;

    /// <summary>Raised with the new value when the setting changes through the manager.</summary>
    public event Action<bool>? OnStatusChanged;

    public bool Initialized => initialized;

    public bool NotificationOn
    {
        get => Settings.NotificationOn;
        set
        {
            var old = Settings.NotificationOn;
            Settings.NotificationOn = value;
            ApplySettings();
            if (old != value)
                OnStatusChanged?.Invoke(value);
        }
    }

    /// <summary>Local while these notifications are in charge; the server settings alone write it.</summary>
    public NotificationsProviderType NotificationsProvider
    {
        get => Settings.NotificationsProvider;
        set
        {
            Settings.NotificationsProvider = value;
            ApplySettings();
        }
    }

    private GameSettings Settings => gameSettings ??= D.Require<GameSettings>();

    /// <summary>The manager that a live game runs, or null before it is ready.</summary>
    public static SimpleNotificationManager? Registered =>
        ComponentProvider.GetProviderComponent(typeof(SimpleNotificationManager))
            is SimpleNotificationManager { Initialized: true } manager && manager.IsAlive()
            ? manager
            : null;

    /// <summary>Schedules the notification once the manager is ready.</summary>
    public void SendNotification(int id) => StartRoutine(WhenReady(() => StaticNotificationController.SendNotification(id)));

    public void CancelNotification(int id) => StartRoutine(WhenReady(() => StaticNotificationController.CancelNotification(id)));

    public void WaitAndAddNotification(IPushNotification notification) =>
        StartRoutine(WhenReady(() => AddNotification(notification)));

    public IPushNotification AddNotification(IPushNotification notification) =>
        StaticNotificationController.AddNotification(notification);

    /// <summary>The live notification of a registered id.</summary>
    public IPushNotification GetNotification(int id) => StaticNotificationController.idToNotification[id];

    public void RePushNotification(int id)
    {
        StaticNotificationController.CancelNotification(id);
        StaticNotificationController.RemoveNotification(id);
        StaticNotificationController.SendNotification(id);
    }

    /// <summary>A story variable changed: texts that use it are scheduled again with the new value.</summary>
    public void OnVariableChanged(string name, object? value)
    {
        if (!interestingVariables.Contains(name))
            return;

        StaticNotificationController.SetVariable(name, value?.ToString() ?? "");
        foreach (var notificationName in startNotificationsNames)
        {
            if (StaticNotificationController.GetNotification(notificationName) is { } notification)
                RePushNotification(notification.Id);
        }
    }

    protected override IEnumerator OnStartRoutine()
    {
        DialogueLua.OnVariableValueChanged += OnVariableChanged;
        while (!IsPlayerDataReady())
            yield return null;

        ApplySettings();
        CopyVariables();
        StaticNotificationController.LoadRelevantNotifications();
        CheckExpiredActions();
        foreach (var name in startNotificationsNames)
        {
            if (StaticNotificationController.GetNotification(name) is not { } notification)
                continue;

            // The action reschedules its notification when it is over.
            if (StaticNotificationController.CheckIfExpired(notification.Id) && FindAction(notification.Id) is not null)
                continue;

            RePushNotification(notification.Id);
        }

        StaticNotificationController.SaveRelevantNotifications();
        ComponentProvider.RegisterComponent(this);
        initialized = true;
    }

    protected override void OnDestroy() => DialogueLua.OnVariableValueChanged -= OnVariableChanged;

    /// <summary>The player's resources are registered once the entity model has loaded the player's data.</summary>
    private static bool IsPlayerDataReady() => D.I<BaseResourcesController>() is not null && D.I<GameSettings>() is not null;

    private void CopyVariables()
    {
        foreach (var name in interestingVariables)
            StaticNotificationController.SetVariable(name, DialogueLua.GetVariable(name).AsString);
    }

    private void ApplySettings()
    {
        StaticNotificationController.notificationOn = NotificationOn;
        if (!NotificationOn || NotificationsProvider != NotificationsProviderType.Local)
        {
            StaticNotificationController.CancelAllNotifications();
            FirebaseProvider.Instance.MuteAllTopics();
        }
        else
        {
            StaticNotificationController.SendRelevantNotifications();
            FirebaseProvider.Instance.RestoreAllTopics();
        }
    }

    /// <summary>
    /// Of expired awards only the largest is granted, the first of equal ones; the rest are rescheduled, as is one that
    /// was paid before a kill kept it from being rescheduled.
    /// </summary>
    private void CheckExpiredActions()
    {
        NotificationExpiredAwardAction? largest = null;
        foreach (var action in ExpiredActions)
        {
            if (!StaticNotificationController.CheckIfExpired(action.id))
                continue;

            if (action is NotificationExpiredAwardAction { IsPaid: true } paid)
            {
                RePushNotification(paid.id);
            }
            else if (action is not NotificationExpiredAwardAction award)
            {
                var id = action.id;
                action.DoAction(() => RePushNotification(id));
            }
            else if (largest is not null && largest.awardCount >= award.awardCount)
            {
                RePushNotification(award.id);
            }
            else
            {
                if (largest is not null)
                    RePushNotification(largest.id);
                largest = award;
            }
        }

        if (largest is not null)
        {
            var id = largest.id;
            largest.DoAction(() => RePushNotification(id));
        }
    }

    private NotificationExpiredAction? FindAction(int id) => ExpiredActions.Find(action => action.id == id);

    private IEnumerator WhenReady(Action action)
    {
        while (!initialized)
            yield return null;
        action();
    }
}
