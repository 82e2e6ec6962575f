/*
 * Plays levels through their goals, rewards, bundles, pools and progress bar, mostly in the small
 * level variant. Many tests replace the field with a tiny one through LayField and set its goals,
 * then crush items up to a chosen total and compare the player's progress, stars and gold. Others
 * leave, restart or reload in the middle of play and check what carries over. Progress lives in
 * PlayerProgress.LevelManager, apart from the loaded level, so a test can advance the player while
 * the first level stays on the field.
 */
using Ads;
using Boosts;
using Levels;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class LevelTests
{
    /// <summary>
    /// Counts the levels completed and runs on past the last one instead of wrapping.
    /// </summary>
    private static int UserLevel => PlayerProgress.LevelManager!.GetUserLevel();

    /// <summary>
    /// The stars saved for the first level, which can differ from those that the bar shows during a
    /// replay.
    /// </summary>
    private static int StarsKept => PlayerProgress.LevelManager!.GetGoalCount(0);

    private static int StarsOnBar =>
        Scenes.Find<LevelProgressBar>()!.AllInChildren<Image>().Count(image => image.Sprite?.Name == "star");

    [Fact]
    public void The_three_goals_unlock_a_level_pay_gold_and_offer_diamonds_on_every_visit()
    {
        using var game = StartSmall();
        // Sixteen items with goals at 4, 8 and 12: the totals 3, 7 and 11 below each stop one
        // short of a goal, to show that nothing is given early.
        game.LayField(Square(4), level => SetGoals(level, 4, 8, 12).With("bonus", 900));

        // The second visit is a replay: it pays again, but the player stays on the level already reached.
        for (var visit = 1; visit <= 2; visit++)
        {
            game.CrushUpTo(3);
            Assert.Equal((visit - 1, 0), (UserLevel, StarsOnBar));

            game.CrushUpTo(7);
            // One star is on the bar, but the gold is still only what earlier visits paid.
            Assert.Equal((1, 1, 900 * (visit - 1)), (UserLevel, StarsOnBar, game.Gold));

            game.CrushUpTo(11);
            Assert.Equal((2, 900 * visit), (StarsOnBar, game.Gold));

            game.CrushUpTo(16);
            game.StepUntil(() => Playfield.Popup is AdPopup);
            Assert.Equal((1, 3, 3, 900 * visit), (UserLevel, StarsOnBar, StarsKept, game.Gold));

            game.ClosePopups();
            game.LoadLevel(0);
        }
    }

    /// <summary>
    /// The first level is on the field in each case. It is the player's own at 0 completed and
    /// again after a full lap, so finishing it adds one; at 1 or 3 completed, or one past a lap, it
    /// lies behind and the count stays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 3)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 1)]
    public void Only_finishing_the_players_own_level_moves_the_player_on_even_past_the_last(int laps, int reached, int after)
    {
        using var game = StartSmall();
        var count = Loader.NumOfLevels;
        for (var completed = 0; completed < laps * count + reached; completed++)
            PlayerProgress.LevelManager!.CompleteLevel();

        game.LayField(Square(4), level => SetGoals(level, 4, 8, 12));
        game.CrushUpTo(4);
        Assert.True(game.Level.IsCompleted);
        game.Restart();

        Assert.Equal((laps * count) + after, UserLevel);
        // The level opened after the restart wraps round, although the count itself doesn't.
        Assert.Equal(after % count + 1, Playfield.LevelNumber);
    }

    [Fact]
    public void Of_two_equal_goals_only_the_first_is_kept()
    {
        using var game = StartSmall();
        // Crushing all 16 items passes both goals at 10 while 99 stays out of reach, so a single
        // star must remain.
        game.LayField(Square(4), level => SetGoals(level, 10, 10, 99));

        game.CrushUpTo(16);

        Assert.Equal((1, 1), (UserLevel, StarsKept));
    }

    [Fact]
    public void Every_third_item_drops_a_bundle_of_its_kind_where_it_stood()
    {
        using var game = StartSmall();
        // The third and sixth items are the w and the s, and the bundle takes the kind of the item
        // that completes the three, not of the two r before it. The last two items leave a count
        // of two and drop nothing.
        game.LayField(["rrwrrsrr"]);
        game.StepUntilGrown();
        var items = Enumerable.Range(-4, 8).Select(x => ItemAt(x, 0)).ToList();

        items.ForEach(Crush);

        Assert.Equal(
            [("wheat", items[2].Transform.Position), ("sunflowers", items[5].Transform.Position)],
            Scenes.FindAll<CollectableResource>().Select(bundle => (((ICollectable)bundle).Name, bundle.Transform.Position)));
    }

    [Fact]
    public void The_bundles_that_fill_the_trailer_are_made_with_the_level_not_during_play()
    {
        using var game = StartSmall();
        game.StepUntilGrown();
        // Inactive bundles are counted too, so one created while driving would raise the total,
        // whereas waking a waiting one would not.
        var made = Scenes.FindAll<CollectableResource>(includeInactive: true).Count;

        game.DriveUntil(() => game.Storage.Count == game.Storage.GetStorageCapacity());

        Assert.Equal(made, Scenes.FindAll<CollectableResource>(includeInactive: true).Count);
    }

    [Fact]
    public void A_level_that_is_left_returns_what_it_took_from_the_pools_and_the_trailer_keeps_its_load()
    {
        using var game = StartSmall();
        game.DriveUntil(() => game.Storage.Count == 5);
        game.DriveTo(Playfield.Garage);
        game.ClosePopups();
        game.CrushUpTo(game.Level.Removed + 30);
        game.StepSeconds(1);
        var (load, pooled) = (game.Storage.Count, Pooled());
        // Makes sure that bundles lie loose on the field besides the load; otherwise the return
        // checked below would prove nothing.
        Assert.True(Scenes.FindAll<CollectableResource>().Count > load);

        for (var visit = 0; visit < 2; visit++)
        {
            game.LoadLevel(0);
            game.StepUntilGrown();
        }

        Assert.Equal((load, load), (game.Storage.Count, Scenes.FindAll<CollectableResource>().Count));
        // The sets hold the very same objects, so a pooled component that was lost and replaced
        // fails as surely as one too many. Two visits also show a loss that begins only on the
        // second.
        Assert.Equal(pooled, Pooled());

        static HashSet<PoolableComponent> Pooled() => [.. Scenes.FindAll<PoolableComponent>(includeInactive: true)];
    }

    /// <summary>
    /// The variant's case matters: "Small" with a capital opens the big levels.
    /// </summary>
    [Theory]
    [InlineData("small", "Small03")]
    [InlineData("Small", "Big03")]
    public void The_game_opens_on_the_players_level_and_after_the_last_begins_again(string variant, string template)
    {
        using var game = StartWithLevels(variant);
        // One full lap plus two leaves the player on the third level, whatever the number of
        // levels.
        for (var completed = 0; completed < Loader.NumOfLevels + 2; completed++)
            PlayerProgress.LevelManager!.CompleteLevel();

        game.Restart();

        Assert.Equal((3, template), (Playfield.LevelNumber, game.Level.Name));
        Assert.Contains("Level 3", game.VisibleTexts());
    }

    [Fact]
    public void The_field_plays_as_before_after_its_scene_was_left_in_the_middle_of_things()
    {
        using var game = StartSmall();
        S.Require<BoostController>().ActivateBoost("sawBoost");
        game.DriveUntil(() => game.Storage.Count >= 10);

        SceneLoaderManager.Instance!.ReloadScene();
        game.Step(5);
        game.StepUntilStarted();

        Assert.True(Loader.HasLevel);
        // Reaching all three stars shows that play goes on after a reload with a boost running and
        // bundles in the trailer.
        game.PlayUntil(() => Playfield.Stars == 3);
    }

    [Theory]
    [InlineData(40, 80, 98)]
    [InlineData(90, 95, 100)]
    public void The_bars_stars_and_their_prizes_lie_apart_and_on_the_bar_however_close_the_goals(int first, int second, int third)
    {
        using var game = StartSmall();
        game.LayField(Square(4), level => level
            .With("needToConvertInPercent", first).With("bonusCoinsPercent", second).With("diamondPercent", third));

        var progress = Scenes.Find<LevelProgressBar>()!;
        var bar = UiRect.Of(progress).ScreenRect;
        // The order matters below: each star's own prize comes three places after it, and the
        // stars come first from left to right.
        string[] paths = ["First", "Second", "Third", "First/Prize", "Second/Prize", "Third/Prize"];
        var places = paths.Select(path => ((UiRect)progress.Transform.Find(path)!).ScreenRect).ToList();

        Assert.All(places, place => Assert.InRange(place.Right, bar.Left, bar.Right + 0.5f));

        // Stars that only touch read as one shape in a narrow window: a tenth of a star lies between them.
        Assert.All(places.Zip(places.Skip(1)).Take(2), pair =>
            Assert.True(pair.Second.Left - pair.First.Right >= pair.First.Width / 10 - 0.01f, $"{pair.First} touches {pair.Second}"));
        for (var i = 0; i < places.Count; i++)
        {
            for (var j = i + 1; j < places.Count; j++)
            {
                // Each prize lies over its own star, and over no other.
                if (j != i + 3)
                    Assert.False(places[i].Overlaps(places[j]), $"{places[i]} lies on {places[j]}");
            }
        }
    }

    /// <summary>
    /// Sets the goals as numbers of items rather than percentages, and returns the level so that
    /// more settings can be chained.
    /// </summary>
    private static Level SetGoals(Level level, int complete, int gold, int diamonds) => level
        .With("needToRemove", complete)
        .With("needToConvertToBonusCoins", gold)
        .With("needToConvertToDiamond", diamonds);
}
