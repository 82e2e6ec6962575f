using Bonuses;
using Dunmere.Game.Tests.Engagement.Notifications;
using Dunmere.Game.Tests.Shop.Offers.Special;
using Dunmere.Game.Tests.Sturdiness;
using Levels;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Shop.Bonuses;

/// <summary>A day's bonus claimed, and the game killed at any moment of the seconds after: the reward and the claim come back together, or neither.</summary>
public sealed class BonusClaimKillTests
{
    private static BonusManager Manager => D.Require<BonusManager>();

    private static int Wealth =>
        D.Require<BaseResourcesController>().GetResourceUserData("gold")!.Value
        + D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value;

    // Claimed at 02:00 on the player's clock, far east; the starts after the kills come an hour later and on, still hours
    // before the next claim day.
    [Theory]
    [InlineData(DailyBonusModel.BonusName)]
    [InlineData(RandomDailyBonusModel.BonusName)]
    public void A_game_killed_at_any_moment_after_a_claim_has_both_the_reward_and_the_claim_or_neither(string bonus)
    {
        var isDaily = bonus == DailyBonusModel.BonusName;
        using var game = TestGame.Start(beforeFirstFrame: launched =>
        {
            launched.Clock.SetLocalTimeZone(NotificationClock.Zone(14));
            // The random bonus alone, so that the daily one does not open over it.
            launched.SetNoSpecialOffers(isDaily ? null : RandomDailyBonusTests.TwoGroups);
        });
        for (var level = 0; level < (isDaily ? 2 : 10); level++)
            PlayerProgress.LevelManager!.CompleteLevel();
        game.Restart();
        game.StepUntil(() => OpenPopup(bonus) is { CurrentPopupState: PopupState.Resumed });
        var before = Wealth;

        var kills = KillPoints.Record(game);
        if (OpenPopup(bonus) is DailyBonusPopup daily)
            daily.OnClaimClicked();
        else
            ((RandomDailyBonusPopup)OpenPopup(bonus)!).OnTakeClicked();
        kills.StepSeconds(3);
        var reward = Wealth - before;
        Assert.True(reward > 0 && !IsOpen(bonus), $"the claim gave {reward}");

        List<string> outcomes = [];
        kills.RestartFromEach(
            () =>
            {
                var (paid, open) = (Wealth - before, IsOpen(bonus));
                outcomes.Add($"paid {paid}, open {open}");
                Assert.True(paid == reward ? !open : paid == 0 && open, string.Join("; ", outcomes));
            },
            whileClosed: () => game.Clock.Advance(TimeSpan.FromHours(1)));

        // The kills fell before the claim, and after it.
        Assert.Contains($"paid {reward}, open False", outcomes);
        Assert.Contains("paid 0, open True", outcomes);
    }

    private static BonusPopup? OpenPopup(string bonus) =>
        bonus == DailyBonusModel.BonusName ? Scenes.Find<DailyBonusPopup>() : Scenes.Find<RandomDailyBonusPopup>();

    private static bool IsOpen(string bonus) => Manager.GetBonusModel(bonus)!.userData.IsAvailable;
}
