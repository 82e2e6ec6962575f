/*
 * Checks the ten-second tick that schedules the pending notices anew while the player is in the
 * game. One test lets time pass under a popup and works back from each due time to the moment it
 * was counted from; the other switches notifications off and expects no change event and nothing
 * pending.
 */
using Morvane.Settings;
using Morvane.UI.Popups;
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class ComeBackTickTests
{
    [Theory]
    [InlineData(3, 23, 59)]
    [InlineData(-5, 23, 59)]
    public void Every_ten_seconds_in_the_game_the_catalogue_counts_again_from_now_even_under_a_popup(
        double zone, int hour, int minute)
    {
        using var started = NotificationGame.Start(zone, new TimeSpan(hour, minute, 0));
        var game = started.Game;
        D.Require<IPopupManager>().OpenPopup("SettingsPopup");
        game.StepSeconds(1);
        // The popup has stopped game time, so a tick counted in game time would not come in the
        // loop below.
        Assert.Equal(0, GameTime.Scale);
        var delays = NotificationsCollection.Required.randomPushNotifications
            .ToDictionary(entry => entry.Title!, entry => entry.Delay);

        for (var tick = 0; tick < 3; tick++)
        {
            // Ten seconds under the popup in the half-second frames of a slow machine: real time counts the ticks.
            for (var frame = 0; frame < 20; frame++)
                game.Step(TimeSpan.FromSeconds(0.5));

            var now = game.Clock.GetUtcNow();
            Assert.Equal(delays.Count, started.Centre.Pending.Count);
            // Due time less delay is the moment the notice was counted from. It may lie up to 10.5
            // seconds back: one tick of ten seconds plus one half-second frame.
            Assert.All(started.Centre.Pending, notice =>
                Assert.InRange(notice.Due - TimeSpan.FromSeconds(delays[notice.Title]), now.AddSeconds(-10.5), now));
        }
    }

    [Fact]
    public void With_notifications_off_the_ticks_change_nothing()
    {
        using var started = NotificationGame.Start(3, new TimeSpan(12, 0, 0));
        var writes = 0;
        started.Manager.NotificationOn = false;
        // Attached after the switch, so turning notifications off is not itself counted. The 25
        // seconds that follow span two ticks.
        D.Require<GameSettings>().notificationChangedEvent += () => writes++;

        started.Game.StepSeconds(25);

        Assert.Equal(0, writes);
        Assert.Empty(started.Centre.Pending);
        Assert.Contains(started.Game.Logged, entry => entry.Message.Contains("Firebase MuteAllTopics start"));
    }
}
