/*
 * Plays the game from the outside and checks its pace: how soon the first rewards come, how heavy
 * late levels are, and whether the levels can be finished without long waits. A scripted player
 * works the pointer while the game is stepped until a condition holds or the time allowed has run
 * out. The state is read through the shared Playfield and PlayerProgress, so a test looks at
 * whichever game is running. Measured times go to the test output, where they help with balancing
 * even if no limit is broken.
 */
using Levels;
using Morvane.UI.Popups;
using Tutorials;
using Xunit.Abstractions;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

/// <summary>The game as a whole, played by the scripted player: no advertisement watched, nothing bought for money.</summary>
public sealed class CampaignTests(ITestOutputHelper output)
{
    private const double Minute = 60;

    /// <summary>
    /// How many steps each upgrade has, in the order of Upgrades.Resources. Each call makes a new
    /// array, so one kept from before a restart can be compared with a later one.
    /// </summary>
    private static int[] Steps => Array.ConvertAll(Playfield.Upgrades.Resources, Count);

    /// <summary>
    /// The pointer to the stall appears once the storage is full and goes away when the load is
    /// sold. The player then clears level 1, and the amounts noted on arrival in level 2 have to
    /// match both the reported events and the state after the restart.
    /// </summary>
    [Fact]
    public void A_new_player_clears_the_first_level_travels_on_and_finds_everything_again_after_a_restart()
    {
        using var game = StartSmall();
        var events = new EventLog();
        var pointer = Scenes.Find<SellLocationTutorial>()!;

        game.DriveUntil(() => pointer.IsTutorialActive);
        Assert.Equal(game.Storage.GetStorageCapacity(), game.Storage.Count);

        game.DriveTo(Playfield.Stall);
        Assert.Equal((0, false), (game.Storage.Count, pointer.IsTutorialActive));
        Assert.True(game.Gold > 0);

        var player = new ScriptedPlayer(game.Pointer);
        game.PlayUntil(() => Playfield.LevelNumber == 2, player);
        game.StepSeconds(1);
        // Noted before the restart, since the properties read the running game and would otherwise
        // be compared with themselves.
        var (gold, diamonds, steps) = (game.Gold, game.Diamonds, Steps);
        Assert.True(steps.Sum() > 0 && diamonds > 0);
        Assert.Equal(0, player.SecondTries);
        Assert.Equal([1, 0, 3, steps.Sum()], events.Args("level_complete", "level", "cycle", "stars", "upgradesGold"));
        Assert.Equal([2, 0, gold, diamonds], events.Args("level_start", "level", "cycle", "gold", "diamond"));

        game.Restart();
        Assert.Equal((2, gold, diamonds), (Playfield.LevelNumber, game.Gold, game.Diamonds));
        Assert.Equal(steps, Steps);
        // Goals are counted by index from 0, while level numbers start at 1.
        Assert.Equal(3, PlayerProgress.LevelManager!.GetGoalCount(0));
    }

    [Fact]
    public void The_first_sale_the_first_upgrade_and_the_first_star_come_soon()
    {
        using var game = TestGame.Start();
        var player = new ScriptedPlayer(game.Pointer);
        var start = GameTime.RealNow;

        Reach("First sale", () => game.Gold > 0, within: 40);
        Reach("First upgrade", () => Steps.Sum() > 0, within: 90);
        Reach("First star", () => Playfield.Stars > 0, within: 4 * Minute);

        // The limits count from the start of the game, not from the milestone before. If the first
        // sale comes after 30 s, for example, 60 s are left for the upgrade that is due within 90.
        void Reach(string what, Func<bool> milestone, double within)
        {
            game.PlayUntil(milestone, player, within - (GameTime.RealNow - start), what);
            output.WriteLine($"{what} after {GameTime.RealNow - start:F0} s");
        }
    }

    /// <summary>
    /// Level index 8 is the ninth level. Crushing 100, 40 and 130 items would pass, as 80 is below
    /// 100 and 120 below 130; with 50 in the middle the first condition would fail.
    /// </summary>
    [Fact]
    public void A_late_level_is_heavy_until_the_saws_are_upgraded()
    {
        var (early, late, lateAndUpgraded) = (CrushedIn20Seconds(0, 0), CrushedIn20Seconds(8, 0), CrushedIn20Seconds(8, 7));

        Assert.True(late * 2 < early && late * 3 < lateAndUpgraded, $"{early}, {late} and {lateAndUpgraded} items");

        static int CrushedIn20Seconds(int level, int sawSteps)
        {
            using var game = StartSmall();
            for (var step = 0; step < sawSteps; step++)
                Playfield.Upgrades.Upgrade("collector", isAdvertisement: true);

            game.LoadLevel(level);
            // Taken after the level has appeared, so that loading does not eat into the 20
            // seconds.
            var end = GameTime.Now + 20;
            game.DriveUntil(() => GameTime.Now > end);
            return game.Level.Removed;
        }
    }

    /// <summary>
    /// One player goes through the whole list in a single game, so gold and upgrades carry over
    /// from level to level. The limits are eight minutes for a level and three between two
    /// upgrades.
    /// </summary>
    [LongTheory]
    [InlineData("big")]
    [InlineData("small")]
    public void Every_level_yields_three_stars_without_dragging_and_there_is_always_something_to_buy(string list)
    {
        using var game = StartWithLevels(list);
        var player = new ScriptedPlayer(game.Pointer);
        // Starts with the present time, so that the wait for the first upgrade is measured as
        // well.
        List<double> purchases = [GameTime.RealNow];
        Playfield.Upgrades.UpgradeEvent += (_, _) => purchases.Add(GameTime.RealNow);
        List<string> popups = [];
        D.Require<IPopupManager>().OpenPopupStarted += popups.Add;

        for (var number = 1; number <= Loader.NumOfLevels; number++)
        {
            // The item count has to be read now, because by the time it is printed the next level
            // has taken this one's place.
            var (start, items) = (GameTime.RealNow, game.Level.TotalCollectValue);
            game.PlayUntil(() => Playfield.LevelNumber != number, player, 8 * Minute, $"level {number} is cleared");

            Assert.Equal(3, PlayerProgress.LevelManager!.GetGoalCount(number - 1));
            output.WriteLine(
                $"Level {number}: {items} items, {(GameTime.RealNow - start) / Minute:F1} min, "
                + $"{game.Gold} gold left, steps {string.Join('/', Steps)}");
            // Up to level 8 at least one upgrade must still be open; later the player may have
            // bought them all.
            if (number < 9)
                Assert.Contains(Playfield.Upgrades.Resources, Playfield.Upgrades.MayBeUpgraded);
        }

        // Pairs each purchase with the next: times of 0, 60 and 180 s give waits of 1 and 2
        // minutes. The stretch after the last purchase is not counted.
        var waits = purchases.Zip(purchases.Skip(1), (before, after) => (after - before) / Minute).ToList();
        output.WriteLine($"Minutes between upgrades: {string.Join(' ', waits.Select(wait => $"{wait:F1}"))}");
        output.WriteLine($"Popups: {string.Join(' ', popups.CountBy(name => name))}");
        Assert.InRange(waits.Max(), 0, 3);
        Assert.Equal(0, player.SecondTries);
    }
}
