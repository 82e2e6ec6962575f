using Bonuses;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Shop.Bonuses;

public sealed class BonusRefresherTests
{
    private static int Lives => D.Require<BaseResourcesController>().GetResourceUserData(BonusRefresher.CollectableLife)!.Value;

    // The game starts at 2030-03-04 12:00 UTC: 15:00 local in the east, 01:00 local in the west.
    [Theory]
    [InlineData(3, 17)]
    [InlineData(-11, 7)]
    public void Collectable_lives_empty_at_eight_local_and_again_after_a_night_closed(int zoneHours, int hoursToEight)
    {
        using var game = TestGame.Start(beforeFirstFrame: launched => launched.Clock.SetLocalTimeZone(
            TimeZoneInfo.CreateCustomTimeZone("Mere", TimeSpan.FromHours(zoneHours), null, null)));
        D.Require<BaseResourcesController>().SetResourceValue(BonusRefresher.CollectableLife, 3);

        game.Clock.Advance(TimeSpan.FromHours(hoursToEight) - TimeSpan.FromMinutes(1));
        game.StepSeconds(2);
        Assert.Equal(3, Lives);

        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.StepSeconds(2);
        Assert.Equal(0, Lives);

        D.Require<BaseResourcesController>().SetResourceValue(BonusRefresher.CollectableLife, 3);
        game.Restart(whileClosed: () => game.Clock.Advance(TimeSpan.FromHours(25)));
        Assert.Equal(3, Lives);
        game.StepSeconds(2);
        Assert.Equal(0, Lives);
        Assert.Equal(
            LocalTime.NextLocalHour(TimeUtils.GetUnixTimeStamp(), 8),
            LocalTime.ToUnixSeconds(D.Require<BonusRefresher>().NextRefreshDateTime));
    }

    [Fact]
    public void A_pause_across_the_hour_refreshes_on_resume()
    {
        using var game = TestGame.Start();
        D.Require<BaseResourcesController>().SetResourceValue(BonusRefresher.CollectableLife, 2);

        game.Pointer.SetMinimised(true);
        game.Step();
        game.Clock.Advance(TimeSpan.FromHours(21));
        game.Step();
        Assert.Equal(2, Lives);

        game.Pointer.SetMinimised(false);
        game.StepSeconds(2);

        Assert.Equal(0, Lives);
    }
}
