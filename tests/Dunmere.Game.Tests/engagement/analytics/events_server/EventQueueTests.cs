/*
 * Tests the file-backed event queue, whose lines hold an id, a name, a time and JSON arguments
 * with a separator between them. A test stores events through one FileEventStorage and then opens
 * another on the same file, which sees what reached the disk. Covered are damaged lines, awkward
 * characters, storing during a rewrite, and the limit on the queue's length.
 */
using UniversalAnalytics.ServerApiV2;

namespace Dunmere.Game.Tests.Engagement;

/// <summary>The queue of "events.txt", read back as a later launch would, or as one after a kill.</summary>
public sealed class EventQueueTests : IDisposable
{
    private const char Bar = StoredEvent.Separator;

    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    private string QueueFile => game.DataPath(FileEventStorage.FileName);

    [Fact]
    public void A_damaged_file_loads_what_it_can_and_every_batch_from_it_is_valid_json()
    {
        // The lines are, in order: a sound one with a Windows line end, one whose id is no number,
        // one with empty arguments, a blank one, one with too few fields, and a last one torn in
        // its JSON without a line end.
        File.WriteAllText(
            QueueFile,
            $"3{Bar}App Started{Bar}1700000000{Bar}{{\"a\":\"b\"}}\r\n"
            + $"three{Bar}bad id{Bar}1700000001{Bar}{{}}\n"
            + $"4{Bar}No args{Bar}1700000002{Bar}\n"
            + $"\n"
            + $"five{Bar}too few\n"
            + $"9{Bar}Torn{Bar}1700000003{Bar}{{\"a\":\"b\"");

        var queue = new FileEventStorage();
        // The new event gets id 10, one above the highest id loaded, which came from the torn
        // line.
        queue.StoreEvent(new Event("Sold", 1700000004, new Dictionary<string, string> { ["gold"] = "30" }), false);

        var events = queue.GetEvents(500);
        Assert.Equal([3, 4, 9, 10], events.Select(stored => stored.id));
        // Events 4 and 9 are in the queue but their arguments are not valid JSON, so the batch
        // leaves them out and carries two events of the four.
        var batch = EventSender.WriteBatch("device", "1.0.0", events);
        Assert.True(JSON.TryParseComplete(batch, out var sent));
        Assert.Equal(["App Started", "Sold"], sent["events"].Childs.Select(sold => (string)sold["name"]!));

        // A kill now: the stored line did not join the torn one.
        Assert.Equal([3, 4, 9, 10], new FileEventStorage().GetEvents(500).Select(stored => stored.id));

        // The ids of the unsendable events are deleted along with the others, or they would stay
        // in the file.
        queue.DeleteEvents([3, 4, 9, 10]);
        game.Step();
        Assert.Equal("", File.ReadAllText(QueueFile));
    }

    [Fact]
    public void Arguments_with_line_ends_and_separators_stay_on_their_line_and_come_back_whole()
    {
        // The separator and the line ends are what splits the file into fields and events, so
        // unescaped they would break this event apart.
        var arguments = new Dictionary<string, string> { ["link"] = $"gift{Bar}7", ["name"] = "two\nlines\r\"quoted\"" };
        new FileEventStorage().StoreEvent(new Event("DeepLink.Used", 1700000000, arguments), false);

        var stored = Assert.Single(new FileEventStorage().GetEvents(10));
        Assert.True(stored.Validate());
        var args = (JSONClass)JSON.Parse(stored.argsJson)!;
        Assert.Equal(arguments, args.ToDictionary(pair => pair.Key, pair => pair.Value.Value));
    }

    [Fact]
    public void Events_stored_while_the_file_is_rewritten_survive_the_next_launch()
    {
        var queue = new FileEventStorage();
        // Stores from a second thread while the test's own thread keeps asking for rewrites, so
        // the two overlap.
        var storing = new Thread(() =>
        {
            for (var i = 0; i < 300; i++)
                queue.StoreEvent(new Event("Tick", i, new Dictionary<string, string>()), false);
        });
        storing.Start();

        // Waiting for the jobs lets one rewrite finish before the next is asked for, over and over
        // until the storing ends.
        while (storing.IsAlive)
        {
            queue.SaveState();
            Workers.WaitForJobs(TimeSpan.FromSeconds(5));
        }

        storing.Join();
        // Ids start at 0 in a new queue, so the exact range shows that no event was lost, doubled
        // or moved.
        Assert.Equal(Enumerable.Range(0, 300), new FileEventStorage().GetEvents(1000).Select(stored => stored.id));
    }

    [Fact]
    public void Without_a_server_the_queue_keeps_only_the_newest_events()
    {
        // Five events too many push out ids 0 to 4, so the oldest one left has id 5. The notice
        // about it is logged once, not five times.
        var queue = new FileEventStorage();
        for (var i = 0; i < FileEventStorage.MaxStoredEvents + 5; i++)
            queue.StoreEvent(new Event("Tick", i, new Dictionary<string, string>()), false);

        Assert.Equal((FileEventStorage.MaxStoredEvents, 5), (queue.StoredEventsCount, queue.GetEvents(1)[0].id));
        Assert.Single(game.Logged, entry => entry.Message.Contains("only the newest"));
        Assert.Equal(FileEventStorage.MaxStoredEvents, new FileEventStorage().StoredEventsCount);
    }
}
