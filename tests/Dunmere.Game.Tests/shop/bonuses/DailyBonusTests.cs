using Bonuses;
using Dunmere.Game.Tests.Shop.Offers.Special;
using Levels;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Shop.Bonuses;

public sealed class DailyBonusTests
{
    private static int Gold => D.Require<BaseResourcesController>().GetResourceUserData("gold")!.Value;

    private static BonusManager Manager => D.Require<BonusManager>();

    private static DailyBonusUserData State => ((DailyBonusModel)Manager.GetBonusModel(DailyBonusModel.BonusName)!).DailyUserData;

    private static DailyBonusPopup? OpenPopup => Scenes.Find<DailyBonusPopup>();

    // The game starts at 2030-03-04 12:00 UTC: 10:00 local in the west, 21:00 local in the east.
    [Theory]
    [InlineData(-2)]
    [InlineData(9)]
    public void A_day_is_claimed_once_the_next_opens_at_eight_and_a_missed_day_starts_over(int zoneHours)
    {
        var zone = TimeSpan.FromHours(zoneHours);
        using var game = TestGame.Start(beforeFirstFrame: launched =>
        {
            launched.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Mere", zone, null, null));
            launched.SetNoSpecialOffers();
        });
        PlayerProgress.LevelManager!.CompleteLevel();
        PlayerProgress.LevelManager!.CompleteLevel();
        game.Restart();

        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        Claim(game, expectedDay: 0);

        var nextEight = new DateTimeOffset(2030, 3, 5, 8, 0, 0, zone);
        game.Clock.SetUtcNow(nextEight.AddMinutes(-1));
        game.Step();
        Assert.False(State.IsAvailable);
        Assert.Equal(nextEight.ToUnixTimeSeconds(), LocalTime.ToUnixSeconds(State.NextDateTime));

        game.Clock.SetUtcNow(nextEight.AddMinutes(1));
        game.Restart();
        Assert.True(State.IsAvailable);
        Manager.OpenBonusPopup(DailyBonusModel.BonusName, null, null, null);
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        Claim(game, expectedDay: 1);

        game.Clock.SetUtcNow(nextEight.AddDays(2));
        game.Step();
        Manager.OpenBonusPopup(DailyBonusModel.BonusName, null, null, null);
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        Assert.Equal(0, State.ConsecutiveTimes);
        Claim(game, expectedDay: 0);
    }

    private static void Claim(TestGame game, int expectedDay)
    {
        Assert.Equal(expectedDay, OpenPopup!.CurrentRewardIndex);
        var before = Gold;
        var diamonds = D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value;

        OpenPopup.OnClaimClicked();
        OpenPopup.OnClaimClicked();
        game.StepUntil(() => OpenPopup is null);
        game.StepSeconds(3);

        Assert.Equal(expectedDay + 1, State.ConsecutiveTimes);
        Assert.False(State.IsAvailable);
        var gained = (Gold - before) + (D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value - diamonds);
        Assert.True(gained > 0, $"the claim gave {gained}");
    }
}
