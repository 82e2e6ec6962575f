namespace PushNotifications;

/// <summary>A channel of the notification centre, as the player sees it in the device's settings.</summary>
/// <param name="Importance">On the centre's scale, where 3 makes a sound but does not pop up.</param>
/// <param name="LockScreenVisibility">0 shows the notice, without its text, on a locked screen.</param>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDnd,
    bool CanShowBadge,
    bool EnableLights,
    bool EnableVibration,
    long[]? VibrationPattern,
    int LockScreenVisibility);
