/*
 * Runs a whole test game with the "exp" parameters replaced and checks the experience levels,
 * their rewards and the popup that hands them out. Start puts the tuning in place before the first
 * frame, Give raises the "exp" resource, and WaitFor steps the game until the wanted popup stands
 * on the field. The tests then compare ExperienceController, the resource values and the stored
 * "expLvl", often across a restart. Because the game moves only when stepped, a check that depends
 * on a change comes after enough frames for it to arrive.
 */
using BillingModule;
using Colloquy;
using Dunmere.Game.Tests.LevelPlay;
using Dunmere.Game.Tests.Sturdiness;
using Experience;
using Levels;
using Morvane.Engine.UI;
using Morvane.EntityModel;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Story;

public sealed class ExperienceTests
{
    /// <summary>
    /// Looked up afresh at each use, because tests restart the game and read on; a controller kept
    /// in a variable could belong to the run before the restart.
    /// </summary>
    private static ExperienceController Controller => D.Require<ExperienceController>();

    private static ResourceUserData Exp => D.Require<BaseResourcesController>().GetResourceUserData("exp")!;

    [Fact]
    public void Thresholds_add_up_each_level_names_its_reward_and_collecting_one_counts_within_the_next()
    {
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""");
        Give(game, 350);

        // A level's entry holds its own amount, the running total and its reward: 100, then 100 +
        // 200 = 300, then 300 + 300 = 600. Reward names count from zero.
        Assert.Equal(
            [new(100, 100, "reward_exp_0"), new(200, 300, "reward_exp_1"), new ExperienceData(300, 600, "reward_exp_2")],
            Controller.Data);
        // 350 passes the totals 100 and 300 but not 600, so two levels are reached while none is
        // collected, and LocalCount still holds the full 350.
        Assert.Equal((0, 2, 350, true), (Controller.CurrentLvl, Controller.NextAvailableLevel, Controller.LocalCount, Controller.IsLvlUpAvailable));
        Assert.Equal((100, 100), (Controller.NearestProgress, Controller.NearestAcummulatedProgress));

        // Collecting the first level takes its 100 out of LocalCount, leaving 250. NearestProgress
        // turns to the second level's own 200, and the accumulated value to its total of 300.
        Controller.CurrentLvl = 1;
        Assert.Equal((250, 200, 300), (Controller.LocalCount, Controller.NearestProgress, Controller.NearestAcummulatedProgress));
        Assert.Equal(1, PersistentPrefsManager.Instance.GetInt("expLvl"));
    }

    [Fact]
    public void The_field_queue_opens_the_popup_whose_button_grants_the_level_reward_once_and_the_level_stays()
    {
        // Player level 1 meets "popupFrom": 1, so the field opens the popup by itself and the test
        // makes no OpenPopup call.
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""", playerLevel: 1);
        Give(game, 350);

        var popup = WaitFor<ExperienceMainPopup>(game, seconds: 5);
        Assert.Contains("350 / 100", game.VisibleTexts());
        Assert.Contains(string.Format(Localization.Get("level_n"), 0), game.VisibleTexts());
        // 350 reaches the second level too, but just the current level shows its Collect button:
        // levels are collected one at a time and in order.
        var current = popup.LevelViews[0]!;
        Assert.True(current.Transform.Find("Collect")!.SceneObject.IsActive);
        Assert.False(popup.LevelViews[1]!.Transform.Find("Collect")!.SceneObject.IsActive);

        // Read before the click, so that later differences measure the reward alone, whatever gold
        // the player starts with.
        var gold = Resource("gold");
        game.Click(current.Transform.Find("Collect")!.Get<Button>()!);
        var reward = WaitFor<RewardPopup>(game, seconds: 2);
        Assert.Equal("reward_exp_0", reward.ProductName);
        game.PressKey(Key.Escape);
        game.StepUntil(() => !reward.IsAlive(), seconds: 2);

        var granted = Resource("gold") - gold;
        Assert.Equal(Product("reward_exp_0"), granted);
        Assert.Equal((1, 250), (Controller.CurrentLvl, Controller.LocalCount));
        Assert.Equal(1, PersistentPrefsManager.Instance.GetInt("expLvl"));

        // Back in the popup, the first level is collected and the second, reached too, waits.
        game.StepUntil(() => popup.LevelViews[1]!.Transform.Find("Current")!.SceneObject.IsActive, seconds: 2);
        Assert.True(popup.LevelViews[1]!.Transform.Find("Collect")!.SceneObject.IsActive);
        Assert.Equal((true, false), (current.Transform.Find("Tick")!.SceneObject.IsActive, current.Transform.Find("Collect")!.SceneObject.IsActive));
        game.ClosePopups();

        // The restart shows that level, experience and gold were all saved, and that loading does
        // not grant the reward a second time.
        game.Restart();
        Assert.Equal((1, 250, granted), (Controller.CurrentLvl, Controller.LocalCount, Resource("gold") - gold));
    }

    [Fact]
    public void A_game_killed_at_any_moment_after_a_level_reward_is_collected_has_both_the_reward_and_the_next_level_or_neither()
    {
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""");
        var (_, reward) = CollectFirstLevel(game);
        var gold = Resource("gold");

        // Recording begins once the reward popup is open and the gold is read, so the kill points
        // cover the collecting and the three seconds after it, not the set-up.
        var kills = KillPoints.Record(game);
        reward.Collect();
        kills.StepSeconds(3);
        Assert.Equal((1, Product("reward_exp_0")), (Controller.CurrentLvl, Resource("gold") - gold));

        List<(int, int)> outcomes = [];
        kills.RestartFromEach(() =>
        {
            // Level and gold are taken as a pair: level 1 without the gold would lose the reward,
            // and gold at level 0 would let the player collect it twice.
            outcomes.Add((Controller.CurrentLvl, Resource("gold") - gold));
            Assert.Contains(outcomes[^1], new[] { (0, 0), (1, Product("reward_exp_0")) });
        });
        // Both outcomes must turn up. A recording whose restarts all fell on one side of the save
        // would pass the check inside the loop without having tested the change-over.
        Assert.Equal([(0, 0), (1, Product("reward_exp_0"))], outcomes.Distinct().Order());
    }

    [Fact]
    public void A_level_button_below_the_current_level_does_nothing_and_one_at_or_above_collects_the_current_level()
    {
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""");
        // 700 lies beyond the last total of 600, so all three levels are reached. With CurrentLvl
        // at 1, view 0 is below the current level and view 2 above it.
        Give(game, 700);
        Controller.CurrentLvl = 1;
        D.Require<IPopupManager>().OpenPopup("ExperiencePopup");
        var popup = WaitFor<ExperienceMainPopup>(game, seconds: 2);

        popup.LevelViews[0]!.GiveRewrads();
        game.Step(10);
        Assert.IsType<ExperienceMainPopup>(Playfield.Popup);

        // The reward follows CurrentLvl and not the view used: the third view still brings
        // "reward_exp_1", the second level's reward.
        popup.LevelViews[2]!.GiveRewrads();
        var reward = WaitFor<RewardPopup>(game, seconds: 2);
        Assert.Equal("reward_exp_1", reward.ProductName);
        reward.Collect();
        game.StepUntil(() => Controller.CurrentLvl == 2, seconds: 2);
    }

    [Fact]
    public void The_popup_shows_the_level_collected_also_when_it_comes_back_before_the_reward_has_gone()
    {
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""");
        var (popup, reward) = CollectFirstLevel(game);

        // Slow frames bring the popup back before the reward's closing ends.
        game.PressKey(Key.Escape);
        // Twenty frames of 0.1 s make two seconds, in which the reward popup must be gone and the
        // experience popup resumed.
        for (var frame = 0; frame < 20; frame++)
            game.Step(TimeSpan.FromSeconds(0.1));

        Assert.False(reward.IsAlive());
        Assert.Equal((1, PopupState.Resumed), (Controller.CurrentLvl, popup.CurrentPopupState));
        // The text sets all experience against the running total, 350 of 300, and not LocalCount
        // against the level's own amount, which would read 250 / 200.
        Assert.Contains("350 / 300", game.VisibleTexts());
        Assert.Equal(
            (false, true),
            (popup.LevelViews[0]!.Transform.Find("Collect")!.SceneObject.IsActive, popup.LevelViews[1]!.Transform.Find("Collect")!.SceneObject.IsActive));
    }

    /// <summary>The thresholds from zero are 100, 300 and 600: landing on one reaches its level, one short does not.</summary>
    [Theory]
    [InlineData(new[] { 99 }, 0)]
    [InlineData(new[] { 100 }, 1)]
    [InlineData(new[] { 99, 1 }, 1)]
    [InlineData(new[] { 100, 199 }, 1)]
    [InlineData(new[] { 100, 200 }, 2)]
    [InlineData(new[] { 299, 1 }, 2)]
    [InlineData(new[] { 599 }, 2)]
    [InlineData(new[] { 600 }, 3)]
    [InlineData(new[] { 300, 300 }, 3)]
    public void Experience_exactly_on_a_threshold_reaches_that_level(int[] gains, int reached)
    {
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""");
        // No frame passes between the gains, so 99 and 1 must add up to 100 even when they arrive
        // within one frame.
        foreach (var gain in gains)
            Controller.AddExperience(gain);
        game.Step(2);

        // Nothing is collected here, so CurrentLvl stays 0 and a level-up is available exactly
        // when at least one level is reached.
        Assert.Equal((reached, reached > 0), (Controller.NextAvailableLevel, Controller.IsLvlUpAvailable));
    }

    [Fact]
    public void Thresholds_that_fall_open_levels_and_thresholds_that_rise_close_none()
    {
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""");
        Give(game, 250);
        Assert.Equal(1, Controller.NextAvailableLevel);

        // The totals become 100, 200 and 500, so the unchanged 250 now reaches the second level.
        SetTuning(game, """{ "expToLvl": [100, 100, 300] }""");
        Assert.Equal(2, Controller.NextAvailableLevel);

        // The first total is now 500, which 250 does not reach, yet the level stays 2: a level
        // once reached is kept when the tuning gets harder.
        SetTuning(game, """{ "expToLvl": [500, 500, 500] }""");
        Assert.Equal(2, Controller.NextAvailableLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Adding_nothing_or_less_changes_nothing(int amount)
    {
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""");
        Controller.AddExperience(amount);
        game.Step(2);
        Assert.Equal((0, 0), (Exp.Value, Controller.NextAvailableLevel));

        // A normal gain afterwards shows that the refused amount left no trace: had -5 been kept,
        // the value would be 115 and not 120.
        Controller.AddExperience(120);
        game.Step(2);
        Assert.Equal((120, 1), (Exp.Value, Controller.NextAvailableLevel));
    }

    [Fact]
    public void Bad_tuning_reads_zero_saturates_and_never_divides()
    {
        using var game = Start("""{ "expToLvl": ["many", 2000000000, 2000000000, 5], "temp": "x", "multiplier": 3 }""");
        Give(game, 10);

        // "many" reads as 0, the second total is 2000000000, and the third would be 4000000000,
        // beyond an int, so it stops at int.MaxValue. Adding 5 more keeps it there and does not
        // wrap to a negative total.
        Assert.Equal([0, 2000000000, int.MaxValue, int.MaxValue], Controller.Data.Select(level => level.expAccumulatedLevel));
        // Ten experience passes the first total of 0, so that level counts as reached. Its own
        // amount is 0 as well, which leaves the progress bar below with nothing to divide by; it
        // must read 0.
        Assert.Equal((1, 0), (Controller.NextAvailableLevel, Controller.NearestProgress));
        Assert.Equal(int.MaxValue, Controller.CalcTotalExperience(int.MaxValue));

        D.Require<IPopupManager>().OpenPopup("ExperiencePopup");
        var popup = WaitFor<ExperienceMainPopup>(game, seconds: 2);
        Assert.Equal(0, popup.FindInChildren<Morvane.UI.ProgressBarController>()!.CurrentValue);
    }

    [Theory]
    [InlineData(-4, 0, true)]
    [InlineData(3, 3, false)]
    [InlineData(99, 99, false)]
    public void A_stored_level_below_zero_reads_zero_and_one_beyond_the_levels_offers_nothing(int stored, int read, bool offered)
    {
        using var game = Start("""{ "expToLvl": [100, 200, 300] }""");
        Give(game, 700);
        // Written straight to the preferences and followed by a restart, so the value comes in as
        // a stored one. Levels count from zero, so with three of them 3 already means all
        // collected; 99 is read as it stands, and -4 as 0.
        PersistentPrefsManager.Instance.SetInt("expLvl", stored);
        game.Restart();

        Assert.Equal((read, offered), (Controller.CurrentLvl, Controller.IsLvlUpAvailable));
        // Called without the popup, so GiveRewards itself has to refuse when no level is on offer.
        Controller.GiveRewards();
        game.Step(10);
        Assert.Equal(offered, Playfield.Popup is RewardPopup);
        game.ClosePopups();
    }

    [Fact]
    public void Without_the_tuning_nothing_starts_and_the_popup_closes_at_once()
    {
        // Start cannot be used here, because Retune puts an "exp" group back; this launch has
        // none.
        using var game = TestGame.Start(beforeFirstFrame: launch => launch.ChangeParameters(shipped => shipped.Remove("exp")));
        Give(game, 500);

        Assert.False(Controller.IsInitialized);
        Assert.Empty(Controller.Data);
        D.Require<IPopupManager>().OpenPopup("ExperiencePopup");
        game.StepSeconds(1);
        Assert.Null(Playfield.Popup);
    }

    [Fact]
    public void The_last_resort_refills_lives_and_above_their_cap_gives_none()
    {
        using var game = Start("""{ "expToLvl": [100] }""");
        var lives = D.Require<BaseResourcesController>().GetResourceUserData("life")!;
        Assert.Equal(lives.IncrementalMaxValue - lives.Value, Controller.GetErrorProduct().modifications.Single().field_delta);

        // Seven lives above the cap would make cap minus value -7, which as a grant would take
        // lives away; the expected grant is 0.
        D.Require<BaseResourcesController>().SetResourceValue("life", lives.IncrementalMaxValue + 7);
        game.Step(2);
        var refill = Controller.GetErrorProduct();
        Assert.Equal((-1, "reward_exp_default", 0), (refill.Id, refill.ProductName, refill.modifications.Single().field_delta));

        // A name with no product falls back to the default one, while a known name gives its own
        // product.
        Assert.Equal("reward_exp_default", Controller.GetProduct("reward_exp_99").ProductName);
        Assert.Equal("reward_exp_3", Controller.GetProduct("reward_exp_3").ProductName);
    }

    /// <param name="tuning">Members of the group "exp" over a plain one.</param>
    /// <param name="playerLevel">The player's field level; the popup is offered from 1.</param>
    private static TestGame Start(string tuning, int playerLevel = 0)
    {
        // The parameters change before the first frame, so the controller starts with this tuning
        // and never sees the shipped one.
        var game = TestGame.Start(beforeFirstFrame: launch => launch.ChangeParameters(shipped => Retune(shipped, tuning)));
        for (var level = 0; level < playerLevel; level++)
            PlayerProgress.LevelManager!.CompleteLevel();
        game.Step(2);
        return game;
    }

    private static void Retune(JSONNode parameters, string members)
    {
        // Each call begins from these plain values, so nothing from an earlier tuning carries
        // over. The old group is removed before the new one is added, which replaces it as a
        // whole.
        var tuning = JSON.Parse("""{ "multiplier": 1, "temp": 1, "lastLvlExpMultiplier": 1, "popupFrom": 1, "enabled": true }""")!;
        tuning.include(JSON.Parse(members)!);
        parameters.Remove("exp");
        parameters.Add("exp", tuning);
    }

    /// <summary>As a download of new parameters does.</summary>
    private static void SetTuning(TestGame game, string members)
    {
        // Changing the parameters is not enough for a running game: they are loaded again, and ten
        // frames let the new tuning reach the controller.
        game.ChangeParameters(parameters => Retune(parameters, members));
        D.Require<GameParameters>().RestartLoading();
        game.Step(10);
    }

    /// <summary>With 350 experience, the popup's first level collected: its reward popup stands over it.</summary>
    private static (ExperienceMainPopup Popup, RewardPopup Reward) CollectFirstLevel(TestGame game)
    {
        Give(game, 350);
        // Opened by hand, as the tests that use this leave the player at field level 0. The reward
        // popup is returned still open, and CurrentLvl moves on only when the caller collects or
        // closes it.
        D.Require<IPopupManager>().OpenPopup("ExperiencePopup");
        var popup = WaitFor<ExperienceMainPopup>(game, seconds: 2);
        game.Click(popup.LevelViews[0]!.Transform.Find("Collect")!.Get<Button>()!);
        return (popup, WaitFor<RewardPopup>(game, seconds: 2));
    }

    private static void Give(TestGame game, int amount)
    {
        // Raises the resource itself and not through AddExperience, so the controller has to
        // notice the change; the three frames give it time to.
        D.Require<BaseResourcesController>().IncreaseResourceValue("exp", amount);
        game.Step(3);
    }

    private static int Resource(string name) => D.Require<BaseResourcesController>().GetResourceUserData(name)!.Value;

    /// <summary>
    /// Counts only the gold of the named product, to match Resource("gold"); other grants in the
    /// product are left out.
    /// </summary>
    private static int Product(string name) =>
        D.Require<AbstractGEManager>().getModelManager()!.getModelByName<ProductModel>(name)!.modifications
            .Where(grant => grant.model_name_id == "gold").Sum(grant => (int)grant.field_delta!);

    private static T WaitFor<T>(TestGame game, double seconds)
        where T : Popup
    {
        game.StepUntil(() => Playfield.Popup is T, seconds: seconds);
        // Another half second lets the popup settle before its views are read or clicked. The cast
        // needs it to be still the current popup after that.
        game.StepSeconds(0.5);
        return (T)Playfield.Popup!;
    }
}
