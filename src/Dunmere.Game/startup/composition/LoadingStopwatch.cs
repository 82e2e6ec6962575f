using Morvane.Event;

namespace Morvane.Preloader;

/// <summary>Counts the real time that start-up takes, and reports it at intervals while it lasts.</summary>
internal sealed class LoadingStopwatch
{
    private const float IntervalSeconds = 15;

    private float loadingTime;

    /// <summary>Counts until the routine is stopped.</summary>
    public IEnumerator Run(GameEventManager bus)
    {
        for (var nextReport = IntervalSeconds; ; nextReport += IntervalSeconds)
        {
            do
            {
                yield return null;
                loadingTime += GameTime.RealDelta;
            }
            while (loadingTime < nextReport);

            Report(bus, PreloaderEvents.TimedEvent);
        }
    }

    public void Report(GameEventManager bus, string eventId)
    {
        var args = new GameEventsArgs(sender: null);
        args.SetArg(PreloaderEvents.TotalTime, (int)MathF.Round(loadingTime));
        bus.Notify(eventId, args);
    }
}
