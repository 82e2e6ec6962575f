/*
 * Checks when the running game empties the collectable lives, by moving its clock to either side
 * of 08:00 local. The tests put a non-zero count in the resource as a marker, step the game and
 * read Lives: an unchanged count means that no refresh ran, and zero means that one did. Moving
 * the clock does nothing by itself, so steps must follow each move before the count is read. After
 * a refresh the marker is put back, because a count already at zero could not show a second one.
 */
using Bonuses;
using Dunmere.Game.Tests.Core;
using Dunmere.Game.Tests.Engagement.Notifications;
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

        // In both zones this stops at 07:59: 15:00 plus 17 hours, or 01:00 plus 7 hours, less one
        // minute. The two seconds stepped do not reach the hour.
        game.Clock.Advance(TimeSpan.FromHours(hoursToEight) - TimeSpan.FromMinutes(1));
        game.StepSeconds(2);
        Assert.Equal(3, Lives);

        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.StepSeconds(2);
        Assert.Equal(0, Lives);

        // The marker is put back so that a later zero can only come from a second refresh. From
        // 08:00, 25 hours closed lead to 09:00 the next day, past one more reset.
        D.Require<BaseResourcesController>().SetResourceValue(BonusRefresher.CollectableLife, 3);
        game.Restart(whileClosed: () => game.Clock.Advance(TimeSpan.FromHours(25)));
        // The saved count comes back untouched by the restart itself; the refresh runs in the
        // steps that follow.
        Assert.Equal(3, Lives);
        game.StepSeconds(2);
        Assert.Equal(0, Lives);
        Assert.Equal(
            LocalTime.NextLocalHour(TimeUtils.GetUnixTimeStamp(), 8),
            LocalTime.ToUnixSeconds(D.Require<BonusRefresher>().NextRefreshDateTime));
    }

    // Emptied at 08:00 local; the next refresh is at 08:00 the next day in that zone, whatever zone the game starts in then.
    [Theory]
    [InlineData(14, -12, 2.5, false)]
    [InlineData(14, -12, 24.1, true)]
    [InlineData(-12, 14, 23, false)]
    [InlineData(-12, 14, 24.1, true)]
    public void Collectable_lives_empty_once_a_day_across_a_change_of_zone(
        double refreshedIn, double startedIn, double hoursLater, bool emptied)
    {
        var launches = 0;
        using var game = TestGame.Start(beforeFirstFrame: launched =>
        {
            // Only the first launch sets this zone. Were it set again on the restart, it could
            // undo the change to startedIn.
            if (launches++ == 0)
                launched.Clock.SetLocalTimeZone(NotificationClock.Zone(refreshedIn));
        });
        // Half a minute past the hour lets the day's refresh run before the marker is set.
        NotificationClock.MoveTo(game.Clock, refreshedIn, new TimeSpan(8, 0, 30));
        game.StepSeconds(2);
        D.Require<BaseResourcesController>().SetResourceValue(BonusRefresher.CollectableLife, 3);

        game.Restart(() =>
        {
            // Advance moves the instant, so hoursLater is the same span in either zone. From
            // 08:00:30, 23 hours end at 07:00:30 in the old zone, before its reset, though the
            // clock in zone 14 has passed 08:00 by then; 24.1 hours end at 08:06:30, after it.
            game.Clock.SetLocalTimeZone(NotificationClock.Zone(startedIn));
            game.Clock.Advance(TimeSpan.FromHours(hoursLater));
        });
        game.StepSeconds(2);

        Assert.Equal(emptied ? 0 : 3, Lives);
    }

    // Emptied at 08:00 the day before the clocks change: the next refresh is at 08:00 on the player's clock, 23 hours on in
    // spring and 25 in autumn.
    [Theory]
    [MemberData(nameof(ZoneClock.DaysBeforeAChange), MemberType = typeof(ZoneClock))]
    public void Collectable_lives_empty_at_eight_on_the_players_clock_across_a_change_of_the_clocks(string zone, string refreshDay)
    {
        var day = ZoneClock.Reading(refreshDay);
        using var game = TestGame.Start();
        game.Restart(() => ZoneClock.SetLocal(game.Clock, zone, day.AddHours(8).AddSeconds(30)));
        D.Require<BaseResourcesController>().SetResourceValue(BonusRefresher.CollectableLife, 3);
        game.StepSeconds(2);
        Assert.Equal(0, Lives);
        D.Require<BaseResourcesController>().SetResourceValue(BonusRefresher.CollectableLife, 3);

        game.Restart(() => ZoneClock.SetLocal(game.Clock, zone, day.AddDays(1).AddHours(8).AddMinutes(-1)));
        game.StepSeconds(2);
        Assert.Equal(3, Lives);
        // Counting a fixed 24 hours from the last 08:00 would give 09:00 in spring and 07:00 in
        // autumn, and fail here.
        Assert.Equal(day.AddDays(1).AddHours(8), D.Require<BonusRefresher>().NextRefreshDateTime);

        game.Restart(() => ZoneClock.SetLocal(game.Clock, zone, day.AddDays(1).AddHours(8).AddMinutes(1)));
        game.StepSeconds(2);
        Assert.Equal(0, Lives);
    }

    [Fact]
    public void A_pause_across_the_hour_refreshes_on_resume()
    {
        using var game = TestGame.Start();
        D.Require<BaseResourcesController>().SetResourceValue(BonusRefresher.CollectableLife, 2);

        game.Pointer.SetMinimised(true);
        // This step lets the game take in the pause before the clock jumps, so that the whole 21
        // hours fall inside it.
        game.Step();
        game.Clock.Advance(TimeSpan.FromHours(21));
        game.Step();
        // A step while minimised leaves the count alone, so the zero below comes from the resume.
        Assert.Equal(2, Lives);

        game.Pointer.SetMinimised(false);
        game.StepSeconds(2);

        Assert.Equal(0, Lives);
    }
}
