namespace PushNotifications;

/// <summary>A notice for the notification centre.</summary>
/// <param name="FireTime">When it is due, in the game clock's local time.</param>
public sealed record CentreNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
