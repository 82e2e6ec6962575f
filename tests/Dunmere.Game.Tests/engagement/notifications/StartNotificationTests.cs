/*
 * Starts the game at 23:30 local time and checks what a first start leaves behind: the stored
 * catalogue of local notices, the visit notices on the device, and the random notices in the
 * notification centre. The late hour matters because a delay of whole days would otherwise land at
 * night.
 */
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class StartNotificationTests
{
    private static readonly TimeSpan HalfPastEleven = new(23, 30, 0);

    /// <summary>
    /// Ids under which the local notices are stored, counted from 1. They are the keys of the
    /// stored JSON object, where they appear as text.
    /// </summary>
    private static readonly Dictionary<string, int> CatalogueIds = new()
    {
        ["1day"] = 1,
        ["2day"] = 2,
        ["3day"] = 3,
        ["lives_restored"] = 4,
    };

    [Theory]
    [InlineData(3)]
    [InlineData(-5)]
    public void A_first_start_late_at_night_schedules_the_visit_notices_by_day_and_the_catalogue_on_the_channel(double zone)
    {
        using var started = NotificationGame.Start(zone, HalfPastEleven);
        var startedAt = started.Game.Clock.GetUtcNow();
        started.Game.Step();

        var stored = Assert.IsType<JSONClass>(JSON.Parse(Preferences.GetString("NotificationsStorage")));
        Assert.Equal(
            CatalogueIds.OrderBy(pair => pair.Value).Select(pair => (pair.Value.ToString(), pair.Key)),
            stored.getKeys().Order().Select(key => (key, stored[key]["Name"].Value)));

        var visits = new[] { "1day", "2day", "3day" }.Select(name => started.PendingLocal(name)!).ToList();
        Assert.All(visits, Assert.NotNull);
        // Hours 10 to 21 inclusive, which means 10:00 up to 21:59 on the local clock.
        Assert.All(visits, visit => Assert.InRange(started.LocalTime(visit.Due).Hour, 10, 21));
        Assert.All(visits.Zip(visits.Skip(1)), pair => Assert.True((pair.Second.Due - pair.First.Due).TotalSeconds >= 900));
        // This notice is in the stored catalogue, yet nothing is scheduled for it at this start.
        Assert.Null(started.PendingLocal("lives_restored"));

        var catalogue = NotificationsCollection.Required.randomPushNotifications;
        var centre = started.Centre.Pending;
        Assert.Equal(catalogue.Count, centre.Count);
        Assert.All(centre, notice => Assert.Equal(SendNotificationsLoadingStage.ChannelId, notice.Channel));
        foreach (var entry in catalogue)
        {
            var notice = Assert.Single(centre, notice => notice.Title == entry.Title);
            // Due time minus delay gives the moment of scheduling, which must lie in the 15
            // seconds before startedAt. A notice moved out of the night would fail this, so the
            // centre's notices keep their plain delay.
            Assert.InRange(notice.Due - TimeSpan.FromSeconds(entry.Delay), startedAt - TimeSpan.FromSeconds(15), startedAt);
        }

        Assert.Equal("Dun Mere", Assert.Single(started.Centre.Channels).Name);
    }
}
