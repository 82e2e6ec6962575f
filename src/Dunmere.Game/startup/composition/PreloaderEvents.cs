using Morvane.Event;
using static Morvane.Event.CommonEventsAndConstants;

namespace Morvane.Preloader;

/// <summary>The game events of start-up.</summary>
public static class PreloaderEvents
{
    public const string TimedEvent = "Preloader.TimedEvent";
    public const string AlmostLoaded = "Preloader.99Percent";

    /// <summary>The analytics know it under this spelling.</summary>
    public const string LoadingTime = "Preloader.LodingTimeEvent";

    public const string ButtonsShow = "Preloader.Buttons.Show";
    public const string ButtonsPlay = "Preloader.Buttons.Play";

    /// <summary>The argument that holds the whole seconds of loading so far.</summary>
    public const string TotalTime = "TotalTime";

    internal static void SendButtonsEvent(string eventId, string result)
    {
        var args = new GameEventsArgs(sender: null);
        args.SetArg(Categories.Category, Categories.Scene);
        args.SetArg("sceneName", "Preloader");
        args.SetArg(Args.Result, result);
        D.I<GameEventManager>()?.Notify(eventId, args);
    }
}
