/*
 * Plays the daily bonus through its popup and checks when it opens, which day's reward it offers
 * and when the streak starts over. The tests complete two levels and restart, which brings the
 * popup up by itself, then claim through Claim and move the clock around the next 08:00. State is
 * the saved side of the bonus and OpenPopup the visible one, and the tests compare the two. Claim
 * needs the popup open and resumed, so a StepUntil for that state comes before it.
 */
using Bonuses;
using Dunmere.Game.Tests.Core;
using Dunmere.Game.Tests.Engagement.Notifications;
using Dunmere.Game.Tests.Shop.Offers.Special;
using Levels;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Shop.Bonuses;

public sealed class DailyBonusTests
{
    private static int Gold => D.Require<BaseResourcesController>().GetResourceUserData("gold")!.Value;

    private static BonusManager Manager => D.Require<BonusManager>();

    /// <summary>
    /// Looked up on each read, so after a restart it gives the state of the game now running. It
    /// throws if the bonus is missing from the manager or is of another model type.
    /// </summary>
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

        // The offset fixes 08:00 local as one instant: 10:00 UTC on 5 March for -2, and 23:00 UTC
        // on 4 March for 9. Both come after the start, so the clock only moves forward.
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

        // The second claim was made at 08:01 on the 5th, and this is 08:00 on the 7th. The claim
        // day that ran from 08:00 on the 6th has passed unused, which breaks the streak.
        game.Clock.SetUtcNow(nextEight.AddDays(2));
        game.Step();
        Manager.OpenBonusPopup(DailyBonusModel.BonusName, null, null, null);
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        // The streak is back at zero as soon as the popup is up, before any claim, so the popup
        // offers the first reward again.
        Assert.Equal(0, State.ConsecutiveTimes);
        Claim(game, expectedDay: 0);
    }

    // Claimed at 09:00 local; the next claim day begins at 08:00 in the zone of the claim, 23 hours on, whatever zone the
    // game starts in then. The zones lie across the date line, or either side of UTC, and the claims cross midnight UTC.
    [Theory]
    [InlineData(14, -12, 1, false)]
    [InlineData(14, -12, 22.9, false)]
    [InlineData(14, -12, 23.1, true)]
    [InlineData(-12, 14, 1, false)]
    [InlineData(-12, 14, 22.9, false)]
    [InlineData(-12, 14, 23.1, true)]
    [InlineData(9, -2, 22.9, false)]
    [InlineData(-2, 9, 23.1, true)]
    public void A_claim_shuts_the_bonus_until_the_next_reset_after_it_whatever_zone_the_game_starts_in_next(
        double claimedIn, double startedIn, double hoursLater, bool open)
    {
        using var game = TestGame.Start(beforeFirstFrame: launched => launched.SetNoSpecialOffers());
        PlayerProgress.LevelManager!.CompleteLevel();
        PlayerProgress.LevelManager!.CompleteLevel();
        // The clock is moved while the game is closed, so that it starts at 09:00 and the claim
        // falls just after.
        game.Restart(() => NotificationClock.MoveTo(game.Clock, claimedIn, new TimeSpan(9, 0, 0)));
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        Claim(game, expectedDay: 0);

        game.Restart(() =>
        {
            // Changing the zone leaves the instant alone, and the advance then counts real hours.
            // From 09:00, 22.9 hours end at 07:54 in the zone of the claim and 23.1 hours at
            // 08:06, either side of its reset.
            game.Clock.SetLocalTimeZone(NotificationClock.Zone(startedIn));
            game.Clock.Advance(TimeSpan.FromHours(hoursLater));
        });
        game.StepSeconds(2);

        Assert.Equal(open, State.IsAvailable);
        Assert.Equal(open, OpenPopup is not null);
        // The streak stays at 1 in all the cases: a change of zone neither drops it nor counts a
        // day that was not claimed.
        Assert.Equal(1, State.ConsecutiveTimes);
    }

    // Claimed at 09:00 the day before the clocks change: the next claim opens at 08:00 on the player's clock, 22 hours on
    // in spring and 24 in autumn.
    [Theory]
    [MemberData(nameof(ZoneClock.DaysBeforeAChange), MemberType = typeof(ZoneClock))]
    public void A_claim_the_day_before_the_clocks_change_opens_again_at_eight_on_the_players_clock(string zone, string claimDay)
    {
        var day = ZoneClock.Reading(claimDay);
        using var game = StartAbleToClaim(zone, day.AddHours(9));
        Claim(game, expectedDay: 0);

        ZoneClock.RestartAt(game, zone, day.AddDays(1).AddHours(8).AddMinutes(-1));
        game.StepSeconds(2);
        Assert.False(State.IsAvailable);
        Assert.Null(OpenPopup);
        // The expected value is a clock reading, not a span. A fixed 23 hours from the claim would
        // give 09:00 in spring and 07:00 in autumn.
        Assert.Equal(day.AddDays(1).AddHours(8), State.NextDateTime);

        ZoneClock.RestartAt(game, zone, day.AddDays(1).AddHours(8).AddMinutes(1));
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        Claim(game, expectedDay: 1);
    }

    // Claimed at 09:00 two days before the clocks change: the streak holds until 08:00 on the player's clock on the day of
    // the change, 23 hours after the next claim opened in spring and 25 in autumn.
    [Theory]
    [MemberData(nameof(ZoneClock.DaysBeforeAChange), MemberType = typeof(ZoneClock))]
    public void A_streak_holds_until_eight_on_the_players_clock_across_a_change_of_the_clocks(string zone, string dayBefore)
    {
        // The data name the day before the change, so one more day back puts the claim two days
        // before it. The next claim then opens on the day before the change, and the streak ends
        // at 08:00 on the day of the change.
        var day = ZoneClock.Reading(dayBefore).AddDays(-1);
        using var game = StartAbleToClaim(zone, day.AddHours(9));
        Claim(game, expectedDay: 0);

        ZoneClock.RestartAt(game, zone, day.AddDays(2).AddHours(8).AddMinutes(-1));
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        // The popup is only looked at here, not claimed. A claim would move the streak on and
        // spoil the check two minutes later, which needs the same saved state.
        Assert.Equal(1, OpenPopup!.CurrentRewardIndex);

        ZoneClock.RestartAt(game, zone, day.AddDays(2).AddHours(8).AddMinutes(1));
        Manager.OpenBonusPopup(DailyBonusModel.BonusName, null, null, null);
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        Assert.Equal(0, OpenPopup!.CurrentRewardIndex);
    }

    /// <summary>
    /// Gives back a running game with the popup open and resumed at the given local time, ready for
    /// Claim. The caller disposes of it.
    /// </summary>
    private static TestGame StartAbleToClaim(string zone, DateTime local)
    {
        var game = TestGame.Start(beforeFirstFrame: launched => launched.SetNoSpecialOffers());
        PlayerProgress.LevelManager!.CompleteLevel();
        PlayerProgress.LevelManager!.CompleteLevel();
        ZoneClock.RestartAt(game, zone, local);
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        return game;
    }

    /// <summary>
    /// Claims the open popup's reward and checks that it was paid and counted. expectedDay counts
    /// from zero, while ConsecutiveTimes counts claims: claiming day 0 leaves it at 1.
    /// </summary>
    private static void Claim(TestGame game, int expectedDay)
    {
        Assert.Equal(expectedDay, OpenPopup!.CurrentRewardIndex);
        var before = Gold;
        var diamonds = D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value;

        OpenPopup.OnClaimClicked();
        // The second click comes before any frame is stepped, as in a double tap. It must not
        // count another day, which the check of ConsecutiveTimes below would show.
        OpenPopup.OnClaimClicked();
        game.StepUntil(() => OpenPopup is null);
        game.StepSeconds(3);

        Assert.Equal(expectedDay + 1, State.ConsecutiveTimes);
        Assert.False(State.IsAvailable);
        // A day may pay in gold or in diamonds, so the two gains are added. Only a gain above zero
        // is asked for, which keeps the test free of the reward table.
        var gained = (Gold - before) + (D.Require<BaseResourcesController>().GetResourceUserData("diamond")!.Value - diamonds);
        Assert.True(gained > 0, $"the claim gave {gained}");
    }
}
