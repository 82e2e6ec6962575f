/*
 * Starts a whole game for each test and checks which Firebase calls it makes, reading them as text
 * from AnalyticsJournal. A test puts its condition in place first, through stored preferences, the
 * host callback or the event bus, and then steps some frames so that the trackers can react before
 * the journal is read. Journal takes its list from the host of the game passed in.
 */
using Dunmere.StandIns;
using Levels;
using Morvane.Event;
using Morvane.UserData;
using UniversalAnalytics;

namespace Dunmere.Game.Tests.Engagement;

public sealed class FirebaseTrackerTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData("0.9.0", 1)]
    [InlineData("1.0.0", 0)]
    [InlineData("1.0.0.1", 0)]
    [InlineData("not a version", 0)]
    public void An_upgrade_is_reported_once_and_a_first_run_or_a_bad_stored_version_not_at_all(string? stored, int reports)
    {
        using var game = TestGame.Start(beforeFirstFrame: _ =>
        {
            if (stored is not null)
                Preferences.SetString(FirebaseAnalyticsTracker.LAST_VERSION_KEY, stored);
        });
        game.Step(5);

        Assert.Equal(reports, Journal(game).Count(call => call == "Firebase.LogEvent(version_update, [version=1.0.0])"));
        // Text that is no version stays stored as it was; an older, newer or missing one is
        // replaced by 1.0.0.
        Assert.Equal(
            stored == "not a version" ? stored : "1.0.0", Preferences.GetString(FirebaseAnalyticsTracker.LAST_VERSION_KEY));
    }

    [Fact]
    public void Gold_changes_are_earns_and_spends_of_their_size()
    {
        using var game = TestGame.Start();
        var resources = D.Require<BaseResourcesController>();

        resources.SetResourceValue(PlayerProgress.Gold, 100);
        game.Step(2);
        resources.SetResourceValue(PlayerProgress.Gold, 40);
        game.Step(2);

        // The value is the signed change, 40 - 100 = -60, and not the new total.
        Assert.Contains("Firebase.LogEvent(spend_virtual_currency, [virtual_currency_name=gold, value=-60])", Journal(game));
    }

    [Fact]
    public void When_firebase_cannot_start_its_events_are_dropped_and_the_game_goes_on()
    {
        using var game = TestGame.Start(host =>
            ((JournalFirebase)host.Services.Find<IFirebaseAnalyticsSdk>()!).Status = FirebaseDependencyStatus.UnavailableOther);
        game.ExpectError("Could not resolve all Firebase dependencies: UnavailableOther");

        D.Require<BaseResourcesController>().IncreaseResourceValue(PlayerProgress.Gold, 10);
        game.Step(5);

        // The gold change above would otherwise have given Firebase something to log.
        Assert.DoesNotContain(Journal(game), call => call.StartsWith("Firebase.", StringComparison.Ordinal));
        Assert.False(FirebaseProvider.Instance.IsInited);
    }

    [Fact]
    public void A_quest_event_for_a_quest_this_game_does_not_hold_passes_nothing()
    {
        using var game = TestGame.Start();

        var arguments = new GameEventsArgs(sender: null);
        arguments.SetArg("questName", "Boathouse");
        arguments.SetArg("questState", "Abandoned");
        D.Require<GameEventManager>().Notify("QuestStateEvent", arguments);
        game.Step(2);

        Assert.DoesNotContain(Journal(game), call => call.Contains("quest_passed") || call.Contains("game_day"));
    }

    private static IReadOnlyList<string> Journal(TestGame game) => game.Host.Services.Find<AnalyticsJournal>()!.Calls;
}
