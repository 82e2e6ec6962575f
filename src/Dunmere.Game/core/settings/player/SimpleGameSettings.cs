/*
 * Adds persistence by overriding the setters: the base setter runs first, with any change event,
 * and then the value goes to Preferences, even when it is unchanged. The getters of those settings
 * still answer from memory, so init() must run before they show what was saved. The two
 * notification settings keep no copy and go to the store at every read.
 */
namespace Morvane.Settings;

/// <summary>The player's settings, kept in the preference store.</summary>
public sealed class SimpleGameSettings : GameSettings
{
    private const string MusicKey = "music";
    private const string SoundKey = "sound";
    private const string VibrationKey = "vibro";
    private const string FakeLoginKey = "fbFakeLogin";
    private const string LastUserKey = "lastFbUserId";
    private const string LastNetworkKey = "lastSocialNetworkTag";
    private const string NOTIFICATION_ON_KEY = "NotificationsOn";
    private const string NOTIFICATIONS_PROVIDER_KEY = "NotificationsProvider";

    public override bool music
    {
        set => Store(MusicKey, base.music = value);
    }

    public override bool sound
    {
        set => Store(SoundKey, base.sound = value);
    }

    public override bool vibration
    {
        set => Store(VibrationKey, base.vibration = value);
    }

    public override bool fbFakeLogin
    {
        set => Store(FakeLoginKey, base.fbFakeLogin = value);
    }

    /// <summary>
    /// The event follows the write, and is raised even when the value is the same. The first read
    /// without a stored value writes 1, so notifications start on.
    /// </summary>
    public override bool NotificationOn
    {
        get => ReadOrStore(NOTIFICATION_ON_KEY, 1) > 0;
        set
        {
            Store(NOTIFICATION_ON_KEY, value);
            InvokeNotificationChangedEvent();
        }
    }

    public override NotificationsProviderType NotificationsProvider
    {
        get => (NotificationsProviderType)ReadOrStore(NOTIFICATIONS_PROVIDER_KEY, (int)NotificationsProviderType.Remote);
        set => Preferences.SetInt(NOTIFICATIONS_PROVIDER_KEY, (int)value);
    }

    public override string? lastFbUserId
    {
        set
        {
            base.lastFbUserId = value;
            // Stores what the base kept, not what was passed in: after "42", an empty id writes
            // "42" again. Null means that no id has been kept yet.
            if (lastFbUserId is not null)
                Preferences.SetString(LastUserKey, lastFbUserId);
        }
    }

    public override string? lastSocialNetworkTag
    {
        set => Preferences.SetString(LastNetworkKey, base.lastSocialNetworkTag = value);
    }

    public override void init()
    {
        base.init();
        try
        {
            // Filling the fields directly raises no event and writes nothing back. A missing entry
            // counts as on.
            _music = Preferences.GetInt(MusicKey, 1) == 1;
            _sound = Preferences.GetInt(SoundKey, 1) == 1;
            _vibration = Preferences.GetInt(VibrationKey, 1) == 1;
            // This goes through the property, so a stored 1 can raise the change event during
            // loading.
            fbFakeLogin = Preferences.GetInt(FakeLoginKey) == 1;
            lastFbUserId = Preferences.GetString(LastUserKey);
            lastSocialNetworkTag = Preferences.GetString(LastNetworkKey);
        }
        catch (Exception error)
        {
            // Settings not reached before the error keep their earlier values, and Inited is
            // already true.
            DebugConsole.Log(error, level: LogLevel.Error);
        }
    }

    private static void Store(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    private static int ReadOrStore(string key, int firstValue)
    {
        if (!Preferences.Has(key))
            Preferences.SetInt(key, firstValue);
        return Preferences.GetInt(key);
    }
}
