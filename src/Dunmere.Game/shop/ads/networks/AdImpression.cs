using Morvane.Event;

namespace Ads;

/// <summary>Tells analytics what one shown advertisement has earned.</summary>
internal static class AdImpression
{
    /// <param name="value">The revenue in US dollars, in the number type that the network's reports have always had.</param>
    public static void Announce(string provider, string network, string unit, string format, object value)
    {
        var arguments = new GameEventsArgs(sender: null);
        arguments.SetArg("provider", provider);
        arguments.SetArg("network", network);
        arguments.SetArg("unit", unit);
        arguments.SetArg("format", format);
        arguments.SetArg("currency", "USD");
        arguments.SetArg("value", value);
        D.I<GameEventManager>()?.Notify(AdsEvents.ImpressionSuccess, arguments);
    }
}
