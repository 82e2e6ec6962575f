/*
 * Builds and sends the game events for opened and closed popups and for shop attempts. Each sender
 * starts from a Describe overload, which fills in the shared arguments, adds its own and passes
 * the result to Announce. The constants are the keys that listeners read, so changing a value
 * breaks any listener that spells it out.
 */
using System.Globalization;
using Morvane.Event;

namespace Morvane.UI.Popups;

/// <summary>The game events about popups, and the names of their arguments.</summary>
public static class PopupEvents
{
    public const string OpenPopup = "PopupManager.openPopup";
    public const string ClosePopup = "PopupManager.closePopup";
    public const string TryOpenShopPopup = "PopupManager.TryOpenShopPopup";
    public const string FailedToOpenShopPopup = "PopupManager.FailedToOpenShopPopup";

    public const string popupType = "popupType";
    public const string popupName = "popupName";
    public const string openID = "openID";
    public const string context = "context";
    public const string reason = "reason";

    /// <summary>
    /// The ID is the entry's open time in Unix seconds, so two openings within one second share it.
    /// The context argument is absent, not null, when none was given.
    /// </summary>
    internal static void SendOpened(object sender, OpenedPopup entry, string? openContext)
    {
        var args = Describe(sender, entry);
        args.SetArg(openID, entry.OpenTime.ToString(CultureInfo.InvariantCulture));
        if (openContext is not null)
            args.SetArg(context, openContext);

        Announce(OpenPopup, args);
    }

    internal static void SendClosed(object sender, OpenedPopup entry) => Announce(ClosePopup, Describe(sender, entry));

    internal static void SendShopAttempt(object sender, string name) => Announce(TryOpenShopPopup, Describe(sender, name));

    internal static void SendShopFailure(object sender, string name, string? why)
    {
        var args = Describe(sender, name);
        args.SetArg(reason, why);
        Announce(FailedToOpenShopPopup, args);
    }

    /// <summary>
    /// Registers the name before each notification, so callers need no setup. Without an event
    /// manager the event is dropped.
    /// </summary>
    internal static void Announce(string eventName, GameEventsArgs args)
    {
        var eventManager = D.I<GameEventManager>();
        eventManager?.RegisterGameEvent(eventName);
        eventManager?.Notify(eventName, args);
    }

    private static GameEventsArgs Describe(object sender, string name)
    {
        var args = new GameEventsArgs(sender);
        args.SetArg(popupName, name);
        return args;
    }

    /// <summary>
    /// Adds the runtime class name: a TweenedPopup is reported as "TweenedPopup", though the entry
    /// holds it as Popup.
    /// </summary>
    private static GameEventsArgs Describe(object sender, OpenedPopup entry)
    {
        var args = Describe(sender, entry.Name);
        args.SetArg(popupType, entry.Popup.GetType().Name);
        return args;
    }
}
