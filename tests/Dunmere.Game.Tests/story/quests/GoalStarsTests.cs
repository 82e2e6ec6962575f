/*
 * Plays small fields and restarts the game to check when reaching goals pays the "star" resource.
 * The first test earns stars by crushing tiles and then replays the level; the other two store
 * goals directly through Levels and look at what a restart credits. The star count is read before
 * and after each step, so that a second payment would show.
 */
using Dunmere.Game.Tests.LevelPlay;
using Levels;
using Morvane.EntityModel;
using Morvane.Storage;
using Morvane.UserData;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Story;

/// <summary>The estate's stars, earned by reaching the field's goals.</summary>
public sealed class GoalStarsTests
{
    private static DadaraLevelManager Levels => (DadaraLevelManager)D.Require<AbstractGEManager>().getLevelManager()!;

    [Theory]
    [InlineData(4, 8, 12, 1, 3)]
    [InlineData(10, 10, 99, 0, 1)]
    public void Each_goal_first_stored_for_a_level_earns_one_star_and_a_replay_earns_none(
        int complete, int bonus, int diamond, int starsAtSeven, int stars)
    {
        // With goals at 4, 8 and 12, seven tiles pass one goal and sixteen pass all three. With
        // 10, 10 and 99 two goals fall on the same tile, yet one star is expected.
        using var game = StartSmall();
        game.LayField(Square(4), level => SetGoals(level, complete, bonus, diamond));

        game.CrushUpTo(7);
        game.Step();
        var afterFirstGoal = Count("star");
        game.CrushUpTo(16);
        game.ClosePopups();
        var afterLevel = Count("star");
        game.LoadLevel(0);
        game.CrushUpTo(16);
        game.ClosePopups();

        Assert.Equal((starsAtSeven, stars, stars), (afterFirstGoal, afterLevel, Count("star")));
    }

    [Fact]
    public void A_player_who_reached_goals_before_stars_were_paid_is_credited_once()
    {
        using var game = TestGame.Start();
        Levels.LevelCompleteGoal();
        Levels.BonusCoinsGoal();
        Levels.DiamondGoal();
        // Three goals are stored with no star paid, then the version of the save is forgotten, so
        // the next start credits 3. The second restart must add nothing.
        FileUtils.ForgetFileVersion("ud.json");
        Preferences.Save();
        var before = Count("star");

        game.Restart();
        var credited = Count("star");
        game.Restart();

        Assert.Equal((0, 3, 3), (before, credited, Count("star")));
    }

    [Fact]
    public void A_new_player_is_credited_nothing_later_for_goals_the_field_has_paid()
    {
        using var game = TestGame.Start();
        // The star is given by hand because LevelCompleteGoal pays none itself. The save keeps its
        // version here, so the restart must not credit the goal again.
        D.Require<BaseResourcesController>().IncreaseResourceValue("star", 1);
        Levels.LevelCompleteGoal();

        game.Restart();

        Assert.Equal(1, Count("star"));
    }

    private static Level SetGoals(Level level, int complete, int gold, int diamonds) => level
        .With("needToRemove", complete)
        .With("needToConvertToBonusCoins", gold)
        .With("needToConvertToDiamond", diamonds);
}
