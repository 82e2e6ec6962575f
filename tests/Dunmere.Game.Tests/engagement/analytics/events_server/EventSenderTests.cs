/*
 * Tests how the sender spaces its requests when the events server fails and how it empties the
 * queue once the server answers "ok". The sender works from the storage it is given, so the tests
 * just store events and let time pass with Play. Requests are counted per simulated minute, and
 * the delivered batches are read back to see that each event arrived once and in order.
 */
using Dunmere.Game.Tests.Net;
using UniversalAnalytics.ServerApiV2;

namespace Dunmere.Game.Tests.Engagement;

/// <summary>The sender of the queued events, against an events server that fails for minutes on end.</summary>
public sealed class EventSenderTests : ServerTest
{
    private const string Route = "/events";

    /// <summary>
    /// 503 is a server that answers with a failure; 0 stands for an address where no server
    /// answers.
    /// </summary>
    [Theory]
    [InlineData(503)]
    [InlineData(0)]
    public void A_failing_events_server_is_asked_no_harder_in_a_later_minute_and_then_gets_every_event_once(int status)
    {
        var requests = WatchedRequests.Install();
        // The header asks for a pause of 3650 days. The sender must not obey it, as the test
        // expects at least one request in each minute.
        var failure = Reply.Status(status).WithHeader("Retry-After", "315360000");
        Server.Otherwise = failure;
        var url = (status == 0 ? NoServer() : Server.Url) + Route;
        var storage = new FileEventStorage();
        // The sender pauses 60 seconds between sends and puts up to 500 events in a batch. Nothing
        // calls it directly; it acts on what the storage receives.
        _ = new EventSender(url, storage, 60, 500) { ImmediateSend = true };
        var stored = 0;

        // The counter is raised when "n" is written, so events carry 0, 1, 2 and so on, which
        // later proves order and completeness.
        void Store(bool force) => storage.StoreEvent(
            new Event(force ? "purchase" : "Tick", 1700000000 + stored, new Dictionary<string, string> { ["n"] = $"{stored++}" }),
            force);

        var perMinute = new int[5];
        for (var (minute, before) = (0, 0); minute < perMinute.Length; minute++, before = requests.Begun(Route))
        {
            // As in the game: a burst of events at the start, then a few a minute and now and then a purchase, which is
            // sent at once.
            Play(60, passed =>
            {
                // The first minute stores at seconds 0 to 7, 25 and 45; later minutes store at 5,
                // 25 and 45. With the purchase at 32 that makes 11 events and then 4 a minute.
                if ((minute == 0 && passed < 8 && passed % 1 == 0) || passed % 20 == 5)
                    Store(false);
                if (passed == 32)
                    Store(true);
            });
            perMinute[minute] = requests.Begun(Route) - before;
        }

        // With no server there, the requests are begun but none reaches the test's server.
        Assert.Equal(status == 0 ? 0 : requests.Begun(Route), Server.RequestsTo(Route).Count);
        // The first minute sets the ceiling: a later one may have as many requests as it had, but
        // no more.
        Assert.True(
            perMinute[0] is >= 6 and <= 20 && perMinute.All(count => count >= 1 && count <= perMinute[0]),
            "Sends a minute: " + string.Join(", ", perMinute));
        Assert.Equal(stored, storage.StoredEventsCount);
        if (status == 0)
            return;

        // Back again: the queue goes out whole, each event in one batch only.
        var failed = Server.Requests.Count;
        Server.Otherwise = Reply.Text("ok");
        Play(30);
        // Batches sent during the failure are skipped, because they hold the same events and would
        // look like duplicates.
        var sent = Server.Requests.Skip(failed)
            .SelectMany(batch => JSON.Parse(batch.Field("data")!)!["events"].Childs)
            .Select(sold => (string)sold["args"]["n"]!);
        Assert.Equal(Enumerable.Range(0, stored).Select(n => $"{n}"), sent);
        Assert.Equal(0, storage.StoredEventsCount);
    }

    [Fact]
    public void A_clock_set_back_a_day_holds_the_queue_no_longer_than_the_pause_between_sends()
    {
        Server.Otherwise = Reply.Text("ok");
        var storage = new FileEventStorage();
        _ = new EventSender(Server.Url + Route, storage, 60, 500);
        void Store() => storage.StoreEvent(new Event("Tick", 1700000000, new Dictionary<string, string>()), false);

        Store();
        Play(5);
        Assert.Single(Server.RequestsTo(Route));

        // The date moves back a day and then forward again. Each time one more send must follow
        // within 130 seconds, a little over two pauses, and leave the queue empty.
        foreach (var (move, sends) in new[] { (TimeSpan.FromDays(-1), 2), (TimeSpan.FromDays(1), 3) })
        {
            Game.Clock.MoveDate(move);
            Store();
            Play(130);
            Assert.Equal(sends, Server.RequestsTo(Route).Count);
            Assert.Equal(0, storage.StoredEventsCount);
        }
    }

    /// <summary>
    /// Background jobs and transfers are waited for before a step, so the frame finds their results
    /// whatever the machine's speed. Quarter seconds add up exactly in floating point, which lets
    /// callers compare the passed time with ==.
    /// </summary>
    private void Play(double seconds, Action<double>? each = null)
    {
        for (var passed = 0.0; passed < seconds; passed += 0.25)
        {
            each?.Invoke(passed);
            Workers.WaitForJobs(TimeSpan.FromSeconds(10));
            Workers.WaitForTransfers(TimeSpan.FromSeconds(10));
            Game.Step(TimeSpan.FromSeconds(0.25));
        }
    }
}
