using Dunmere.StandIns;
using Morvane.Engine.Hosting;
using Tmds.DBus.Protocol;

namespace Dunmere.Desktop.Notifications;

/// <summary>Puts the game's notices on the desktop through the session bus, when there is one.</summary>
internal static class DesktopNotifications
{
    /// <summary>Replaces the stand-ins' silent tray with one that shows notices on the desktop.</summary>
    public static IDisposable? Supply(IHost host)
    {
        if (DBusAddress.Session is not { Length: > 0 } address)
        {
            Log.Info("No session bus: notices stay in the game's schedule.");
            return null;
        }

        var icon = Path.Combine(host.PackageFolder, "icon_small.png");
        var display = new SessionBusNotices(address, File.Exists(icon) ? icon : "");
        StandInNotifications.Supply(host.Services, host.Clock, display);
        return display;
    }
}
