/*
 * Checks, through the queue of the events server's tracker, that an average frame rate is added to
 * events once it has been measured, and that a scene load reports its duration.
 */
using UniversalAnalytics;
using UniversalAnalytics.ServerApiV2;

namespace Dunmere.Game.Tests.Engagement;

public sealed class FpsTrackerTests
{
    [Fact]
    public void Events_carry_the_frame_rate_once_half_a_minute_has_passed_and_a_scene_load_its_length()
    {
        using var game = TestGame.Start();
        var module = D.Require<UniversalAnalyticsModule>();
        Assert.Equal(0, Scenes.Find<FpsTracker>()!.AverageFps);

        module.TrackEvent("Early", []);
        // One second past the half minute, so the first average exists when "Late" is tracked.
        game.StepSeconds(31);
        module.TrackEvent("Late", []);

        // The largest count asks for the whole queue, which also holds the events of the start
        // itself.
        var queue = ((ServerApiV2AnalyticsTracker)module.GetTracker(Analytics.ServerApiV2)!).Storage.GetEvents(int.MaxValue);
        Assert.DoesNotContain("avgFps", queue.Single(stored => stored.name == "Early").argsJson);
        // Loading took longer frames than play, and the first average spans both.
        Assert.InRange(JSON.Parse(queue.Single(stored => stored.name == "Late").argsJson)!["avgFps"].AsInt, 40, 60);
        Assert.Contains("\"time\":\"", queue.First(stored => stored.name == "SceneLoaderManager.SceneLoaded").argsJson);
    }
}
