/*
 * Checks the gold paid to a player who returns after days away. A test closes the game, moves the
 * fake clock on inside the restart callback, starts the game again and compares the award popup
 * and the gold with the amount held before. The `2day` notice stands for 500 and the `3day` one
 * for 1000. `Gold` and `Active` read the running game at each use, so the amount to compare with
 * must be taken before the restart.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Dunmere.Game.Tests.Sturdiness;
using Morvane.UI.Popups;
using Morvane.UserData;
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class ComeBackAwardTests
{
    private static readonly TimeSpan Noon = new(12, 0, 0);

    private static int Gold => D.Require<BaseResourcesController>().GetResourceUserData(Resources.GoldResourceName)!.Value;

    private static Popup? Active => PopupManager.Instance?.ActivePopup;

    /// <summary>
    /// The awards fall due after 48 and 72 hours: 44 hours give nothing, 49 give 500, and 73 pass
    /// both marks yet give 1000 and not 1500.
    /// </summary>
    [Theory]
    [InlineData(-5, 73, 1000)]
    [InlineData(-5, 44, 0)]
    [InlineData(3, 49, 500)]
    [InlineData(3, 73, 1000)]
    public void A_player_back_after_days_away_gets_the_largest_award_due_once_on_the_field(
        double zone, int hoursAway, int award)
    {
        using var started = NotificationGame.Start(zone, Noon);
        var game = started.Game;
        var goldBefore = Gold;

        game.Restart(() => game.Clock.Advance(TimeSpan.FromHours(hoursAway)));
        started.StepUntilManagerReady();
        if (award == 0)
        {
            // Far longer than the half second within which an award opens below, so an empty field
            // here means that none is coming.
            game.StepSeconds(2);
            Assert.Equal((null, goldBefore), (Active, Gold));
            return;
        }

        // Ten quiet frames on the field, and then it opens.
        game.StepUntil(() => Active is not null, seconds: 0.5);

        var popup = Assert.IsType<NewAwardPopup>(Active);
        game.StepSeconds(0.5);
        Assert.Empty(game.CutOffTexts());
        // The gold is already paid while the popup is open. Claiming just closes it, which is why
        // the sum is the same after the click.
        Assert.Equal((award, goldBefore + award), (popup.Award, Gold));
        // The notice that did not give the award. After 73 hours the old `2day` notice is long
        // past, so a due time more than 20 hours ahead means that it was scheduled again.
        var other = award == 1000 ? "2day" : "3day";
        Assert.True(started.PendingLocal(other)!.Due > game.Clock.GetUtcNow().AddHours(20));

        game.ClickText("Claim");
        game.StepSeconds(2);
        Assert.Null(Active);
        Assert.Equal(goldBefore + award, Gold);
        Assert.NotNull(started.PendingLocal(award == 1000 ? "3day" : "2day"));

        // No time passes during this restart, so a second popup or more gold would mean that the
        // same absence was paid twice.
        game.Restart();
        game.StepSeconds(2);
        Assert.Equal((null, goldBefore + award), (Active, Gold));
    }

    [Fact]
    public void A_game_killed_at_any_moment_while_the_award_comes_pays_it_once_by_the_next_start()
    {
        using var started = NotificationGame.Start(3, Noon);
        var game = started.Game;
        var goldBefore = Gold;
        game.Restart(() => game.Clock.Advance(TimeSpan.FromHours(49)));

        // Recording starts before the award comes, so the kill points include moments before,
        // during and after the payment.
        var kills = KillPoints.Record(game);
        kills.StepSeconds(3);
        Assert.Equal(goldBefore + 500, Gold);

        List<int> outcomes = [];
        kills.RestartFromEach(() =>
        {
            started.StepUntilManagerReady();
            game.StepSeconds(2);
            // Measured from the gold before the absence: 0 would be a lost award and 1000 one paid
            // twice.
            outcomes.Add(Gold - goldBefore);
            Assert.All(outcomes, paid => Assert.Equal(500, paid));
        });
    }

    // The time away is that between closing and starting, whatever zone each was in; the zones here lie 26 hours apart.
    [Theory]
    [InlineData(-12, 14, 47, 0)]
    [InlineData(-12, 14, 49, 500)]
    [InlineData(14, -12, 47, 0)]
    [InlineData(14, -12, 49, 500)]
    [InlineData(3, -5, 71, 500)]
    [InlineData(-5, 3, 73, 1000)]
    public void The_award_for_days_away_counts_the_time_away_across_a_change_of_zone(
        double closedIn, double startedIn, int hoursAway, int award)
    {
        // From zone -12 to 14 the wall clock gains 26 hours, so 47 hours away look like 73 and
        // must still give nothing. The other way 49 hours look like 23 and must still give 500.
        using var started = NotificationGame.Start(closedIn, Noon);
        var clock = started.Game.Clock;

        AssertAwardOnReturn(started, award, whileClosed: () =>
        {
            clock.SetLocalTimeZone(NotificationClock.Zone(startedIn));
            clock.Advance(TimeSpan.FromHours(hoursAway));
        });
    }

    // An earlier version stored when each notice was due as the local wall-clock reading counted as UTC; the player comes
    // back in the same zone.
    [Theory]
    [InlineData(9, 47, 0)]
    [InlineData(9, 50, 500)]
    [InlineData(9, 74, 1000)]
    [InlineData(-5, 44, 0)]
    [InlineData(-5, 70, 500)]
    [InlineData(-5, 73, 1000)]
    public void Records_of_an_earlier_version_give_the_award_for_the_time_away(double zone, int hoursAway, int award)
    {
        using var started = NotificationGame.Start(zone, Noon);
        var game = started.Game;
        var earlier = new JsonArray();
        foreach (var record in StaticNotificationController.RelevantNotifications)
        {
            // Adding the zone's offset turns the due time into the earlier form: 32400 seconds
            // more in zone 9, 18000 fewer in zone -5.
            earlier.Add(new JsonObject
            {
                ["sended_time"] = record.timeStamp.ToString(CultureInfo.InvariantCulture),
                ["id"] = record.notification.Id.ToString(CultureInfo.InvariantCulture),
                ["arriving_time"] = (record.arriveTimeStamp + (long)(zone * 3600)).ToString(CultureInfo.InvariantCulture),
            });
        }

        AssertAwardOnReturn(started, award, whileClosed: () =>
        {
            // Edited while the game is closed, after the old run can last have written its
            // preferences and before the new one reads them.
            var path = game.DataPath(Preferences.FileName);
            var preferences = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            preferences["texts"]!["RelevantNotificationsJson"] = earlier.ToJsonString();
            File.WriteAllText(path, preferences.ToJsonString());
            game.Clock.Advance(TimeSpan.FromHours(hoursAway));
        });
    }

    [Fact]
    public void A_second_manager_in_one_run_records_each_notice_once()
    {
        using var started = NotificationGame.Start(-5, Noon);
        // A function, so that the second call reads the records afresh; `before` is copied to a
        // list to keep the first reading.
        var names = () => StaticNotificationController.RelevantNotifications.Select(record => record.notification.Name);
        var before = names().ToList();

        var second = new SceneObject("Second").Add<SimpleNotificationManager>();
        started.Game.Step(3);

        Assert.Equal(before.Order(), names().Order());
        Assert.Equal(before.Count, names().Distinct().Count());
        var stored = Assert.IsType<JSONArray>(JSON.Parse(Preferences.GetString("RelevantNotificationsJson")));
        Assert.Equal(before.Count, stored.Count);
        Assert.True(second.Initialized);
    }

    /// <summary>Closes the game, starts it again after the step, and checks the award that it gives on the field.</summary>
    private static void AssertAwardOnReturn(NotificationGame started, int award, Action whileClosed)
    {
        var goldBefore = Gold;
        started.Game.Restart(whileClosed);
        started.StepUntilManagerReady();
        started.Game.StepSeconds(2);

        // No award popup counts as 0, so a case without an award requires both its absence and
        // unchanged gold.
        Assert.Equal(award, (Active as NewAwardPopup)?.Award ?? 0);
        Assert.Equal(goldBefore + award, Gold);
    }
}
