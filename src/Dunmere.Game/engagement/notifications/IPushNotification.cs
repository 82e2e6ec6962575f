namespace PushNotifications;

/// <summary>One local notification, as the scheduler handles it.</summary>
public interface IPushNotification
{
    NotificationExpiredAction? expiredAction { get; set; }

    /// <summary>The device's key for this notification; 0 asks the registry for a free one.</summary>
    int Id { get; set; }

    string? Message { get; set; }

    string? Title { get; set; }

    /// <summary>Seconds from scheduling to delivery; the scheduler writes back the delay it used last.</summary>
    long Delay { get; set; }

    bool Periodic { get; set; }

    /// <summary>The repeat interval of a periodic notification, in seconds.</summary>
    long TimeOut { get; set; }

    /// <summary>The key by which the game finds the notification; unique.</summary>
    string? Name { get; set; }

    Color Color { get; set; }

    bool Sound { get; set; }

    bool Vibrate { get; set; }

    bool Lights { get; set; }

    /// <summary>The name of the large icon.</summary>
    string? Icon { get; set; }
}
