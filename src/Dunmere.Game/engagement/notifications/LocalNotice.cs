namespace PushNotifications;

/// <summary>What a local notification shows, and how it calls for attention.</summary>
/// <param name="LargeIcon">The name of the large icon, or null for none.</param>
public sealed record LocalNotice(
    string Title, string Message, Color Color, bool Sound, bool Vibrate, bool Lights, string? LargeIcon);
