using System.Globalization;
using Morvane.Event;

namespace UniversalAnalytics;

/// <summary>Sends a heartbeat design event at a fixed interval of real time, so that play time can be measured.</summary>
public sealed class UserLifeTimeActivityObserver : Component
{
    private const string EventName = "sessionTracking";

    /// <summary>Minutes of real time between two heartbeats; the first goes out at once.</summary>
    [SceneData] private int intervalMinutes = 1;

    public GameEventManager? EventManager => D.I<GameEventManager>();

    protected override void OnStart() => StartRoutine(Beat());

    private IEnumerator Beat()
    {
        yield return null;
        GameEventManager? bus;
        while ((bus = EventManager) is null)
            yield return null;

        // The first beat would find no tracker to hear it.
        while (D.I<UniversalAnalyticsModule>() is { Initialized: false })
            yield return null;

        var minutes = intervalMinutes.ToString(CultureInfo.InvariantCulture);
        while (true)
        {
            bus.RegisterGameEvent(EventName);
            bus.Notify(
                EventName,
                new DesignEventArgs(
                    GameAnalyticsConstants.DesignEvents.SessionTrackingCategory,
                    GameAnalyticsConstants.DesignEvents.TimingSubCategory,
                    minutes,
                    this));
            yield return Wait.RealSeconds(intervalMinutes * 60f);
        }
    }
}
