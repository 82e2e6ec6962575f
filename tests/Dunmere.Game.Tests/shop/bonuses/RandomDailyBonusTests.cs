/*
 * Checks the random daily bonus: how a gift is drawn and kept, how draws move between reward
 * groups, and when its popup opens among other popups, scene changes and clock changes.
 * StartAtLevel gives a game far enough on for the bonus, and the tests then either wait for the
 * popup or work on State directly. RollNewReward gives back the saved draw while there is a valid
 * one, so tests that want a fresh draw call ClearSavedReward first. Waiting for the popup to be
 * resumed comes before any click on it.
 */
using Bonuses;
using DeepLinks;
using Dunmere.Game.Tests.Core;
using Dunmere.Game.Tests.Shop;
using Dunmere.Game.Tests.Shop.Offers.Special;
using Levels;
using Morvane.Preloader;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Shop.Bonuses;

public sealed class RandomDailyBonusTests
{
    /// <summary>The random daily bonus alone, with two groups.</summary>
    internal const string TwoGroups = """
        { "bonuses": { "bonusModels": [ { "type": "RandomDailyBonus", "parameters": {
          "resetHour": 8, "availableFromLevel": 10, "showPopup": "true", "rewardGroups": [
            { "name": "steady", "rewards": [ { "reward": ["gold=300"], "weight": 1 }, { "reward": ["gold=301"], "weight": 1 } ] },
            { "name": "stuck", "rewards": [ { "reward": ["gold=600"], "weight": 1 } ] } ] } } ] } }
        """;

    private static RandomDailyBonusUserData State =>
        ((RandomDailyBonusModel)D.Require<BonusManager>().GetBonusModel(RandomDailyBonusModel.BonusName)!).RandomUserData;

    private static RandomDailyBonusPopup? OpenPopup => Scenes.Find<RandomDailyBonusPopup>();

    /// <summary>
    /// A gift may pay in either currency, so a gain is measured on the sum of both.
    /// </summary>
    private static int Wealth =>
        D.Require<BaseResourcesController>().GetResourceUserData("gold")!.Value
        + D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value;

    [Fact]
    public void The_drawn_gift_opens_by_itself_stays_the_same_after_a_restart_and_is_granted_once()
    {
        using var game = StartAtLevel(10);
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        // The draw is already saved when the popup is up, so this call reads the gift on show and
        // does not replace it.
        var drawn = State.RollNewReward().Product!;
        Assert.Equal(2, State.RemainingRewards.Length);

        OpenPopup!.onCloseButton();
        // Closing is not taking: the gift stays available behind the button, and the restart below
        // offers it again.
        game.StepUntil(() => Scenes.Find<RandomDailyBonusButton>() is { SceneObject.IsActive: true });

        game.Restart();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        Assert.Equal(drawn.Name, State.RollNewReward().Product!.Name);

        var before = Wealth;
        OpenPopup!.OnTakeClicked();
        // A second click before the next frame must pay nothing; the exact sum below would be too
        // high by one more delta if it did.
        OpenPopup.OnTakeClicked();
        game.StepUntil(() => OpenPopup is null);
        game.StepSeconds(3);
        Assert.Equal(before + drawn.modifications[0].field_delta, Wealth);
        Assert.False(State.IsAvailable);

        game.Restart();
        game.StepSeconds(5);
        Assert.Null(OpenPopup);
    }

    /// <summary>
    /// Each number is an index into names for one draw. With the built-in groups, four draws are
    /// steady, the next five stuck, and long_stuck follows. With two groups the last one has no
    /// successor, so draws ten and eleven stay in it.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2 })]
    [InlineData(TwoGroups, new[] { 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 1 })]
    public void Draws_at_one_level_move_on_to_richer_groups_and_a_new_level_starts_over(string? parameters, int[] groups)
    {
        using var game = StartAtLevel(10, parameters);
        string[] names = parameters is null ? ["steady", "stuck", "long_stuck"] : ["steady", "stuck"];

        foreach (var group in groups)
        {
            // Without this the roll would return the saved gift again, and the draws would not
            // move on.
            State.ClearSavedReward();
            Assert.StartsWith($"random_daily_{names[group]}_", State.RollNewReward().Product!.Name);
        }

        // Eleven draws have left the first group behind by now, so a steady reward shows that the
        // new level reset the count.
        PlayerProgress.LevelManager!.CompleteLevel();
        State.ClearSavedReward();
        Assert.StartsWith("random_daily_steady_", State.RollNewReward().Product!.Name);
    }

    /// <summary>
    /// The first two cases hold a number too high for the groups, the third is not numeric and the
    /// last is negative. Each must lead to a new draw, not to an exception.
    /// </summary>
    [Theory]
    [InlineData("5,0")]
    [InlineData("0,9")]
    [InlineData("one,two")]
    [InlineData("-1,0")]
    public void A_saved_draw_that_fits_no_group_is_drawn_anew(string saved)
    {
        using var game = StartAtLevel(10);
        Preferences.SetString(RandomDailyBonusUserData.SavedRewardKey, saved);

        var reward = State.RollNewReward().Product;

        Assert.StartsWith("random_daily_steady_", reward!.Name);
        // The fresh draw is written over the unusable text, so the next roll finds a valid one.
        Assert.NotEqual(saved, Preferences.GetString(RandomDailyBonusUserData.SavedRewardKey));
    }

    [Fact]
    public void A_days_gift_due_at_the_same_start_as_a_friends_gift_is_offered_after_it()
    {
        // The server runs before the game starts, because its address is handed to the host while
        // that is being configured. Any request without a route of its own gets the gift of 500
        // gold.
        using var server = new LoopbackServer();
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        server.Otherwise = Reply.Text("""{"typeOf": "gift", "modifications": [{"resource": "gold", "count": "500"}]}""");
        using var game = StartAtLevel(10, configure: host =>
        {
            host.Services.Set(new GameServerAddress(server.Url + "/"));
            host.Services.Set<IPendingDeepLink>(new PendingDeepLink("dunmere://id=g1"));
        });

        // The link's gift must show first. Only once it has been taken is the daily popup waited
        // for, which fixes the order of the two.
        game.StepUntilAnswered(() => game.Shows("A gift for you"));
        game.ClickText("Take");
        game.StepUntilAnswered(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });

        OpenPopup!.onCloseButton();
        game.StepUntil(() => Scenes.Find<RandomDailyBonusButton>() is { SceneObject.IsActive: true });
        game.StepSeconds(3);
        // After it is closed, the popup stays closed for the rest of this visit and only its
        // button remains.
        Assert.Null(OpenPopup);
    }

    [Fact]
    public void A_days_gift_whose_field_is_left_before_it_opens_opens_on_the_next_one()
    {
        using var game = StartAtLevel(10);

        // Steering keeps the field's queue waiting, and the field is left meanwhile.
        game.Pointer.Press(new Vector2(270, 700));
        game.StepSeconds(2);
        Assert.Null(OpenPopup);
        // The scene is reloaded with the pointer still down, so the popup has had no chance to
        // open on the old field. A gift marked as shown too early would then be missing from the
        // new one.
        D.Require<SceneLoaderManager>().ReloadScene();
        game.Pointer.Release();

        game.StepUntilStarted();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
    }

    // Taken at 09:00 the day before the clocks change: the next gift is offered at 08:00 on the player's clock, 22 hours on
    // in spring and 24 in autumn.
    [Theory]
    [MemberData(nameof(ZoneClock.DaysBeforeAChange), MemberType = typeof(ZoneClock))]
    public void A_gift_taken_the_day_before_the_clocks_change_is_offered_again_at_eight_on_the_players_clock(string zone, string claimDay)
    {
        var day = ZoneClock.Reading(claimDay);
        using var game = StartAtLevel(10);
        ZoneClock.RestartAt(game, zone, day.AddHours(9));
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        OpenPopup!.OnTakeClicked();
        game.StepUntil(() => OpenPopup is null);
        game.StepSeconds(3);

        ZoneClock.RestartAt(game, zone, day.AddDays(1).AddHours(8).AddMinutes(-1));
        // Five seconds give the popup time to open by itself, so its absence means that the gift
        // is being held back.
        game.StepSeconds(5);
        Assert.False(State.IsAvailable);
        Assert.Null(OpenPopup);
        Assert.Equal(day.AddDays(1).AddHours(8), State.NextDateTime);

        ZoneClock.RestartAt(game, zone, day.AddDays(1).AddHours(8).AddMinutes(1));
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
    }

    /// <summary>
    /// Starts a game, completes the given number of levels and restarts it, so that the bonus is
    /// judged against the new level from launch. TwoGroups opens the bonus from level 10, which is
    /// why the tests pass 10. The caller disposes of the game.
    /// </summary>
    private static TestGame StartAtLevel(int level, string? parameters = null, Action<HeadlessHost>? configure = null)
    {
        var game = TestGame.Start(configure, launched => launched.SetNoSpecialOffers(parameters));
        for (var i = 0; i < level; i++)
            PlayerProgress.LevelManager!.CompleteLevel();
        game.Restart();
        return game;
    }
}
