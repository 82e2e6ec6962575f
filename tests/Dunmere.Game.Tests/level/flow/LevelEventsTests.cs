/*
 * Checks the level_start and level_complete events that are logged as the player moves between
 * levels. Loading another level is what ends the current one, so each test plays, loads a level,
 * steps a few frames and then reads the EventLog. Whether a level is reported depends on its place
 * against the player's progress, not on the stars earned there.
 */
using Levels;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class LevelEventsTests
{
    [Fact]
    public void Leaving_a_level_reports_its_own_upgrades_sales_and_stars()
    {
        using var game = StartSmall();
        var events = new EventLog();
        game.Give("gold", 10_000);

        SellALoad();
        LoadTrailer(3);
        Playfield.Upgrades.Upgrade("storage");
        Playfield.Upgrades.Upgrade("speed");
        Playfield.Upgrades.Upgrade("speed", isAdvertisement: true);
        game.Step(5);
        Collector.Pop();
        SellALoad();
        game.CrushUpTo(game.Level.GoalBonusCoins);
        // Level 1 with two gold upgrades, one paid by an advertisement, two unloads and two stars;
        // the bundle popped on its own counts as no unload.
        Assert.Equal([1, 2, 1, 2, 2], Leave(to: 1));

        // The second level was left untouched: it is still reported, with counts that began again
        // from zero.
        Assert.Equal([2, 0, 0, 0, 0], Leave(to: 0));

        void SellALoad()
        {
            LoadTrailer(2);
            Scenes.Find<CollectableToInAppConverter>()!.UnloadAll(Collector);
        }

        object?[] Leave(int to)
        {
            game.LoadLevel(to);
            game.Step(5);
            return events.Args("level_complete", "level", "upgradesGold", "upgradesAds", "storageUnloads", "stars");
        }
    }

    [Fact]
    public void A_finished_replay_of_the_level_just_behind_the_frontier_is_not_reported()
    {
        using var game = StartSmall();
        game.CrushUpTo(game.Level.Goal);
        game.LoadLevel(0);
        // Created once the replay is loaded, so that the first, genuine completion stays out of
        // the checks below.
        var events = new EventLog();

        game.CrushUpTo(game.Level.GoalBonusCoins);
        game.LoadLevel(1);
        game.Step(5);

        // The one start belongs to level index 1, the player's frontier, which is loaded last and
        // not left again.
        Assert.Equal((1, 1), (PlayerProgress.LevelManager!.GetUserLevel(), events.Names.Count("level_start".Equals)));
        Assert.DoesNotContain("level_complete", events.Names);
    }

    /// <summary>
    /// With 9 levels completed, index 9 is the frontier and is reported as level 10 in cycle 1: the
    /// number runs on while the cycle counts up. Index 3 lies behind a frontier of 4 and reports
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 1, 0)]
    [InlineData(9, 9, 1, 1)]
    [InlineData(4, 3, 0, 0)]
    public void Only_a_level_at_the_players_frontier_is_reported(int userLevel, int played, int reports, int cycle)
    {
        using var game = StartSmall();
        for (var completed = 0; completed < userLevel; completed++)
            PlayerProgress.LevelManager!.CompleteLevel();

        var events = new EventLog();
        game.LoadLevel(played);
        game.Step(5);
        game.LoadLevel(0);
        game.Step(5);

        Assert.Equal([reports, reports], [events.Names.Count("level_start".Equals), events.Names.Count("level_complete".Equals)]);
        if (reports > 0)
            Assert.Equal([played + 1, cycle], events.Args("level_start", "level", "cycle"));
    }
}
