/*
 * Checks what the Facebook tracker reports, by reading the simulated services' journal: second-day
 * retention once for an installation, even across a restart, and a main-season win as a level and
 * as the tutorial's completion.
 */
using Dunmere.StandIns;
using UniversalAnalytics;

namespace Dunmere.Game.Tests.Engagement;

public sealed class FacebookTrackerTests
{
    private const string DayOne = "Facebook.LogAppEvent(fb_mobile_achievement_unlocked, {fb_description=retention_day1})";

    [Fact]
    public void The_second_day_is_reported_once_for_the_installation_and_a_main_season_win_as_a_level()
    {
        using var game = TestGame.Start();
        // 25 hours lie between 24 and 48, so the game is in its second day.
        game.Clock.Advance(TimeSpan.FromHours(25));
        var module = D.Require<UniversalAnalyticsModule>();

        module.TrackEvent("WinScenario.win", new() { ["lvlTitle"] = "5", ["isMainSeason"] = "True" });
        // A second event on the same day must not report the retention again.
        module.TrackEvent("Later", []);
        game.Step(3);

        var journal = Journal(game);
        Assert.Equal(1, journal.Count(call => call == DayOne));
        Assert.Contains("Facebook.LogAppEvent(fb_mobile_tutorial_completion, null)", journal);
        Assert.Contains("Facebook.LogAppEvent(fb_mobile_level_achieved, {fb_level=5})", journal);

        game.Restart();
        // The restart builds a new module, so the old reference is replaced before the next event.
        module = D.Require<UniversalAnalyticsModule>();
        module.TrackEvent("Again", []);
        game.Step(3);
        Assert.DoesNotContain(DayOne, Journal(game));
    }

    private static IReadOnlyList<string> Journal(TestGame game) => game.Host.Services.Find<AnalyticsJournal>()!.Calls;
}
