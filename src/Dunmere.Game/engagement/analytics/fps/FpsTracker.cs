/*
 * Counts frames in OnUpdate into two separate tallies. The Average routine turns one into
 * AverageFps and restarts it; the other covers the time since the last scene load and is restarted
 * by ProcessEvent. Register waits for the GameEventManager and signs this component up, after
 * which ProcessEvent writes its figures into the arguments of the scene-loading events.
 */
using System.Globalization;
using Morvane.Event;

namespace UniversalAnalytics;

/// <summary>Keeps an average frame rate for the events server, and stamps scene loads with the rate and the load's length.</summary>
public sealed class FpsTracker : Component, IGameEventProcessor
{
    /// <summary>Game seconds between two averages: a pause with the game stopped stretches the span.</summary>
    private const float AverageSeconds = 30;

    private const string LoadingStarted = "SceneLoaderManager.SceneLoadingStarted";
    private const string Loaded = "SceneLoaderManager.SceneLoaded";

    private int frameCountAvg;
    private float lastUpdateAvg;
    private bool wasSceneLoadingStart;
    private bool wasSceneLoadingFinish;
    private float lastSceneLoadingStart;
    private int framesSinceSceneStart;
    private float timeSinceSceneStart;

    /// <summary>Whole frames per second; 0 until the first average.</summary>
    public int AverageFps { get; private set; }

    public IEnumerator ProcessEvent(string eventId, GameEventsArgs? args)
    {
        if (!this.IsAlive() || args is null)
            yield break;

        if (eventId == LoadingStarted)
        {
            // The first load has no finished scene behind it, so it gets no rate. Later, 600
            // frames in 10 seconds give "60.0000000".
            if (wasSceneLoadingFinish)
                args.SetArg("averageSceneFps", Fixed(framesSinceSceneStart / timeSinceSceneStart));

            wasSceneLoadingStart = true;
            lastSceneLoadingStart = (float)GameTime.RealNow;
        }
        else if (eventId == Loaded)
        {
            if (wasSceneLoadingStart)
                args.SetArg("time", Fixed((float)GameTime.RealNow - lastSceneLoadingStart));

            wasSceneLoadingFinish = true;
            // The tally restarts when a load ends and is read when the next begins, which keeps
            // the frames of the load itself out of the scene's rate.
            framesSinceSceneStart = 0;
            timeSinceSceneStart = 0;
        }
    }

    protected override void OnCreate()
    {
        RoutineRunner.ImmortalInstance.RunRoutine(Average());
        wasSceneLoadingStart = wasSceneLoadingFinish = false;
        StartRoutine(Register());
    }

    protected override void OnUpdate()
    {
        frameCountAvg++;
        framesSinceSceneStart++;
        timeSinceSceneStart += GameTime.RealDelta;
    }

    /// <summary>
    /// Seven decimals and a point, whatever the device's culture.
    /// </summary>
    private static string Fixed(float value) => value.ToString("F7", CultureInfo.InvariantCulture);

    private IEnumerator Average()
    {
        while (true)
        {
            yield return Wait.Seconds(AverageSeconds);
            var seconds = (float)GameTime.RealNow - lastUpdateAvg;
            // Too short a span is not averaged; count and start time stay, so the next round
            // covers both spans.
            if (seconds <= 1)
                continue;

            var average = frameCountAvg / seconds;
            lastUpdateAvg = (float)GameTime.RealNow;
            frameCountAvg = 0;
            // The cast cuts off the fraction: 1790 frames in 30 seconds give 59. With no frames
            // counted, the previous rate stays.
            if (average > 0)
                AverageFps = (int)average;
        }
    }

    private IEnumerator Register()
    {
        GameEventManager? bus;
        while ((bus = D.I<GameEventManager>()) is null)
            yield return null;

        bus.RegisterEventProcessor(this);
    }
}
