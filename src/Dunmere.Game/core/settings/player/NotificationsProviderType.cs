namespace Morvane.Settings;

/// <summary>Who schedules the player's notifications.</summary>
public enum NotificationsProviderType
{
    Local = 0,
    Remote = 1,
}
