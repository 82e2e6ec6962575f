/*
 * Packs an action into event arguments and notifies the game's event bus; without a bus the call
 * does nothing.
 */
using Morvane.Event;

namespace DeepLinks;

/// <summary>The game events that follow a link, sent only while the game's event bus is registered.</summary>
internal static class DeepLinkEvents
{
    public const string Received = "DeepLink.Received";
    public const string ActionStarted = "DeepLink.ActionStarted";
    public const string ActionEnded = "DeepLink.ActionEnded";
    public const string Used = "DeepLink.Used";

    public static void Send(string name, AbstractDeepLinkAction action, params (string Key, object? Value)[] more)
    {
        if (D.I<GameEventManager>() is not { } bus)
            return;

        var arguments = new GameEventsArgs(action);
        arguments.SetArg("deepLink", action.Id);
        // This is the action's C# type name, such as "DeepLinks.GiftDeepLinkAction", not the
        // server's kind "gift".
        arguments.SetArg("typeOf", action.GetType().FullName);
        foreach (var (key, value) in more)
            arguments.SetArg(key, value);

        // The name is registered at each send, because Notify takes what RegisterGameEvent
        // returns.
        bus.Notify(bus.RegisterGameEvent(name), arguments, false);
    }
}
