/*
 * Stacks four full-width buttons, each a fifth of the screen high, and passes each press to the
 * platform's notification service with the shared Notice.
 */
using Morvane.Engine.UI;
using PushNotifications;

namespace Morvane.DebugTools;

/// <summary>Four on-screen buttons that schedule and cancel local notifications.</summary>
public sealed class NotificationTest : Component
{
    private static readonly LocalNotice Notice =
        new("Title", "Long message text", new Color(255 / 255f, 68 / 255f, 68 / 255f, 1), Sound: true, Vibrate: true, Lights: true, LargeIcon: null);

    /// <summary>
    /// Looked up at each press; where no service is found, the press does nothing.
    /// </summary>
    private static ILocalNotifications? Device => App.FindService<ILocalNotifications>();

    protected override void OnUpdate()
    {
        var height = Screen.Height * 0.2f;
        // Delays are in milliseconds, so 30_000 is thirty seconds.
        if (Overlay.Button(new Rect(0, 0, Screen.Width, height), "30 SECONDS"))
            Device?.SendNotification(1, 30_000, Notice);

        // Named for five seconds, and waits fifteen: kept as testers know it.
        if (Overlay.Button(new Rect(0, height, Screen.Width, height), "5 SECONDS BIG ICON"))
            Device?.SendNotification(2, 15_000, Notice);

        if (Overlay.Button(new Rect(0, 2 * height, Screen.Width, height), "EVERY 5 SECONDS"))
            Device?.SendRepeatingNotification(3, 5_000, 5_000, Notice);

        // Cancels id 3, the repeating notification; the single ones use ids 1 and 2.
        if (Overlay.Button(new Rect(0, 3 * height, Screen.Width, height), "STOP"))
            Device?.CancelNotification(3);
    }
}
