/*
 * Tests the database form of the event queue: events stored before the database has opened must be
 * written later, once and in order. The notices raised when the count changes tell the test when a
 * write is done.
 */
using UniversalAnalytics.ServerApiV2;

namespace Dunmere.Game.Tests.Engagement;

/// <summary>The database form of the event queue, which no composition of the game uses.</summary>
public sealed class SQLiteEventQueueTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Events_stored_before_the_database_opens_are_written_once_and_read_back_oldest_first()
    {
        var queue = new SQLiteEventStorage();
        var notices = new List<bool>();
        queue.EventCountChanged += notices.Add;
        // Stored with the flag set, yet the notice for it carries false; the next event, stored
        // once the database is open, gets true. The quote and the control character must survive
        // the SQL.
        queue.StoreEvent(new Event("Early", 1700000000, new Dictionary<string, string> { ["link"] = "a'b\u0001c" }), true);
        game.StepUntil(() => notices.Count == 1);
        Assert.Equal([false], notices);

        queue.StoreEvent(new Event("Later", 1700000001, new Dictionary<string, string>()), true);
        game.StepUntil(() => notices.Count == 2);

        var stored = queue.GetEvents(500);
        Assert.Equal(["Early", "Later"], stored.Select(e => e.name));
        Assert.Equal((2, true), (queue.StoredEventsCount, notices[1]));
        Assert.True(stored[0].Validate());
        Assert.Equal("a'b\u0001c", JSON.Parse(stored[0].argsJson)!["link"].Value);

        // An id that is not in the table is passed over and does not stop the deletion of the
        // other.
        queue.DeleteEvents([stored[0].id, 9999]);
        Assert.Equal(["Later"], new SQLiteEventStorage().GetEvents(500).Select(e => e.name));
        Assert.Equal(1, queue.StoredEventsCount);
    }
}
