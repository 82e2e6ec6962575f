/*
 * Holds the player's choices in memory and tells listeners when a switch flips. The music, sound,
 * vibration and test log-in setters go through Switch, while the notification properties only
 * store here and their event waits for InvokeNotificationChangedEvent. A subclass can override the
 * virtual members to persist values, and can fill the protected fields directly to load them
 * without raising events.
 */
namespace Morvane.Settings;

/// <summary>The player's settings, held in memory.</summary>
public class GameSettings : Component
{
    protected bool _music = true;
    protected bool _sound = true;
    protected bool _vibration = true;

    private bool _fbFakeLogin;

    public event Action? musicChangeEventHandler;

    public event Action? soundChangeEventHandler;

    public event Action? vibrationChangeEventHandler;

    public event Action? fbFakeLoginChangedEvent;

    public event Action? notificationChangedEvent;

    public bool Inited { get; private set; }

    public string gameName { get; set; } = "Brindle Cove";

    public string firstLvlName { get; set; } = "1";

    public virtual bool music
    {
        get => _music;
        set => Switch(ref _music, value, musicChangeEventHandler);
    }

    public virtual bool sound
    {
        get => _sound;
        set => Switch(ref _sound, value, soundChangeEventHandler);
    }

    public virtual bool vibration
    {
        get => _vibration;
        set => Switch(ref _vibration, value, vibrationChangeEventHandler);
    }

    public virtual bool NotificationOn { get; set; }

    public virtual NotificationsProviderType NotificationsProvider { get; set; }

    /// <summary>The developers' switch for a test log-in to the social network.</summary>
    public virtual bool fbFakeLogin
    {
        get => _fbFakeLogin;
        set => Switch(ref _fbFakeLogin, value, fbFakeLoginChangedEvent);
    }

    /// <summary>The last social user who logged in. An empty id does not replace it.</summary>
    public virtual string? lastFbUserId
    {
        get;
        set => field = string.IsNullOrEmpty(value) ? field : value;
    }

    public virtual string? lastSocialNetworkTag { get; set; }

    public virtual void init()
    {
        DebugConsole.Log("Settings INIT", onlyPlatformLog: true);
        Inited = true;
    }

    /// <summary>
    /// Sets the name only; Inited stays as it was until the overload without arguments runs.
    /// </summary>
    public virtual void init(string gameName) => this.gameName = gameName;

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses signal through this method.
    /// </summary>
    public void InvokeNotificationChangedEvent() => notificationChangedEvent?.Invoke();

    /// <summary>
    /// An equal value raises nothing. The field is written before the event, so a handler that
    /// reads the property sees the new value.
    /// </summary>
    private static void Switch(ref bool setting, bool value, Action? changed)
    {
        if (setting == value)
            return;

        setting = value;
        changed?.Invoke();
    }
}
