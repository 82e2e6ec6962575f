/*
 * Drives the fetch half of modification sync against a loopback server that plays back scripted
 * answers. A test registers its replies on `peer`, loads a rig that points at it, calls
 * `DoModificationsSyncFromServer`, and then steps the game until the sync has ended, because an
 * answer arrives on a worker and takes effect over frames. It then compares resource counts, the
 * results raised by `ModificationsFromServerSynced`, or the log. `Record` and `Answer` build the
 * JSON, and `ServeBeyondApplied` adds a server that respects the ids a device reports as applied.
 * Replies must be registered before the fetch that is to meet them.
 */
using Morvane.Net;
using Morvane.UserData;
using static Dunmere.Game.Tests.UserData.ProgressRig;

namespace Dunmere.Game.Tests.UserData;

/// <summary>What a game server may answer to a fetch of modifications, from a peer gone wrong to one that floods.</summary>
public sealed class FetchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so replies and recorded
    /// requests do not carry over from one case to the next.
    /// </summary>
    private readonly LoopbackServer peer = new();

    public void Dispose() => peer.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fetch_whose_answer_stalls_or_drips_ends_in_time_and_the_next_one_runs(bool drips)
    {
        var trickle = new Trickle();
        // Replies are used up in order: the first fetch meets the stall or the drip, the second a
        // good answer that sets diamond to 7.
        peer.On("/mobile/modifications", drips ? trickle.Reply : Reply.Stall, Reply.Text(Answer(Record(1, "diamond", "count", "7"))));
        using var rig = Loaded(serverUrl: peer.Url);
        rig.Game.ExpectError("Failed to get modifications from server");
        rig.Game.TolerateError("Aborting request due to timeout");
        List<bool> results = [];
        rig.Manager.ModificationsFromServerSynced += results.Add;

        rig.Manager.DoModificationsSyncFromServer();
        // The request must have reached the server before time is counted, or the seconds measured
        // below would include the sending.
        rig.Game.StepUntilAnswered(() => peer.RequestsTo("/mobile/modifications").Count == 1);
        // The opening of an answer that is never closed, so the transfer cannot finish by itself.
        // In the stalling case nothing is connected to the trickle and the sends have no effect on
        // the outcome.
        trickle.Send("""{"modifications": [""");
        var waited = TimeSpan.Zero;
        // `waited` counts game time, not real time: one turn steps the game by a second and then
        // adds that second, so a result raised in the 30th step leaves 30 s. Twice the longest
        // wait is the point where the loop gives up, and the range check below then fails instead
        // of the test hanging.
        for (var step = TimeSpan.FromSeconds(1); results.Count == 0 && waited < 2 * HttpTransfer.LongestWait; waited += step)
        {
            // A byte at every step keeps the dripping answer clear of the rule for an answer that stops moving.
            trickle.Send(" ");
            // Transfers run in real time on workers while the game clock is stepped by hand, so
            // they get a moment to move before the clock jumps a second.
            Workers.WaitForTransfers(TimeSpan.FromMilliseconds(50));
            rig.Game.Step(step);
        }

        // The dripping one outlasts the no-progress rule and ends on the bound of its whole time.
        var bound = drips ? HttpTransfer.LongestWait : TimeSpan.FromSeconds(NetworkRequest.HANG_REQUEST_TIMEOUT);
        // The lower end catches a request given up too early; the ten seconds above it leave room
        // for the whole-second steps and for the frames that report the failure.
        Assert.InRange(waited, bound, bound + TimeSpan.FromSeconds(10));
        rig.Manager.DoModificationsSyncFromServer();
        rig.Game.StepUntilAnswered(() => results.Count == 2);

        Assert.Equal([false, true], results);
        Assert.Equal(7, rig["diamond"].Value);
    }

    /// <summary>
    /// However an answer is spread over frames, the end is that of the whole of it applied once in its order: each record of
    /// a device's run of one id, and the last write of the answer over an earlier one from another device of a higher id.
    /// </summary>
    [Theory]
    [InlineData("a small answer, two devices repeating an id", 4, 54, 0)]
    [InlineData("one device, its last three records sharing an id", 1_001, 1_001, 0)]
    [InlineData("two devices repeating an id", 1_201, 1_201, 0)]
    [InlineData("a device's write of a high id first, another's of a low id last", 1_197, 50, 1_195)]
    public void A_fetch_ends_as_its_whole_answer_applied_once_in_its_order(string answer, int records, int gold, int diamonds)
    {
        // Every record carries the same apply time, so the position in the answer decides. The
        // small answer gives 50 + 1 + 1 + 2 = 54, although its last record has id 2 after id 7. In
        // the last case gold is set to 100 under id 1,100 and then to 50 under id 5, with 1,195
        // diamond records between them; sorting by id would leave 100.
        List<string> all = answer switch
        {
            "a small answer, two devices repeating an id" =>
                [Record(7, "gold", "count", "50", device: "phone"), Record(7, "gold", "count", delta: "1", device: "tablet"),
                    Record(7, "gold", "count", delta: "1", device: "tablet"), Record(2, "gold", "count", delta: "2", device: "phone")],
            "one device, its last three records sharing an id" =>
                [.. Enumerable.Range(1, 998).Append(999).Append(999).Append(999).Select(id => Record(id, "gold", "count", delta: "1"))],
            "two devices repeating an id" =>
                [.. Enumerable.Range(1, 600).SelectMany(id => new[] { ("phone", id), ("tablet", id) }).Append(("tablet", 600)).Reverse()
                    .Select(record => Record(record.Item2, "gold", "count", delta: "1", device: record.Item1))],
            _ =>
                [Record(1_100, "gold", "count", "100", device: "phone"),
                    .. Enumerable.Range(6, 1_195).Select(id => Record(id, "diamond", "count", delta: "1", device: "tablet")),
                    Record(5, "gold", "count", "50", device: "tablet")],
        };
        Assert.Equal(records, all.Count);
        peer.On("/mobile/modifications", request =>
        {
            // A device may appear once in the request: `ToDictionary` throws on a repeated key.
            var applied = JSON.Parse(request.Field("data"))!.Childs
                .ToDictionary(entry => entry["device_id"].Value, entry => entry["last_modification"].AsInt);
            return Reply.Text(Answer([.. all.Where(record =>
            {
                var json = JSON.Parse(record)!;
                // An unlisted device counts as applied up to 0, which lets through the ids here,
                // as they start at 1. Had the client reported 2 for the phone after the small
                // answer, id 7 would be sent again and put gold back to 50.
                return json["id"].AsInt > applied.GetValueOrDefault(json["device_id"].Value);
            })]));
        });
        using var rig = new ProgressRig(peer.Url);
        // The ceiling of 100 is lifted, since it would cut 1,195 diamonds short and hide whether
        // records were lost or doubled.
        rig.Init(Definitions.Replace("\"max\": 100}", "\"max\": 2147483647}", StringComparison.Ordinal));
        rig.Load();

        List<(int Gold, int Diamonds)> fetched = [];
        var mostInAFrame = 0;
        // The first fetch brings the whole answer; the two after it must change nothing, which
        // shows that the ids reported to the server cover all that was applied.
        for (var fetch = 0; fetch < 3; fetch++)
        {
            rig.Manager.DoModificationsSyncFromServer();
            var before = (rig["gold"].Value, rig["diamond"].Value);
            // The end condition doubles as a probe: at each evaluation it compares both counts
            // with those of the evaluation before. For records with a delta of 1 the change in
            // value equals the number applied; a write of 100 counts as 100.
            rig.Game.StepUntilAnswered(() =>
            {
                var now = (rig["gold"].Value, rig["diamond"].Value);
                mostInAFrame = Math.Max(mostInAFrame, Math.Max(Math.Abs(now.Item1 - before.Item1), Math.Abs(now.Item2 - before.Item2)));
                before = now;
                return !rig.Manager.IsServerSyncInProgress;
            });
            fetched.Add((rig["gold"].Value, rig["diamond"].Value));
        }

        Assert.Equal([(gold, diamonds), (gold, diamonds), (gold, diamonds)], fetched);
        // The lower end of 1 makes sure that the probe saw records being applied at all.
        Assert.InRange(mostInAFrame, 1, ModificationsSyncConstants.MOST_MODIFICATIONS_PER_FRAME);
    }

    [Fact]
    public void A_change_made_while_a_flood_is_applied_comes_after_the_whole_of_it()
    {
        var most = ModificationsSyncConstants.MOST_MODIFICATIONS_PER_FRAME;
        // Twice the share of one frame, so that at least one more frame of work remains once the
        // first records show.
        peer.On("/mobile/modifications", Reply.Text(Answer([.. Enumerable.Range(1, 2 * most)
            .Select(id => Record(id, "gold", "count", delta: "1"))])));
        using var rig = Loaded(serverUrl: peer.Url);

        rig.Manager.DoModificationsSyncFromServer();
        // Stops between two shares: gold has begun to rise and the sync is still running, which
        // the next assertion confirms.
        rig.Game.StepUntilAnswered(() => rig["gold"].Value > 0);
        Assert.True(rig.Manager.IsServerSyncInProgress);
        // Sets gold to 7 outright. Written at once, it would be followed by the remaining deltas
        // of 1 and gold would end above 7; an end value of exactly 7 means that the write came
        // after them.
        rig.Manager.applayUDModifications([UDModification.createUDModification(typeof(ResourceModel), "gold", "count", 7, null)], sync: true);
        rig.Game.StepUntilAnswered(() => !rig.Manager.IsServerSyncInProgress);
        rig.Settle();

        Assert.Equal(7, rig["gold"].Value);
    }

    [Fact]
    public void A_quit_while_a_flood_is_applied_waits_for_the_whole_of_it_so_that_no_record_counts_twice()
    {
        var most = ModificationsSyncConstants.MOST_MODIFICATIONS_PER_FRAME;
        // Ten shares keep most of the flood pending when the game quits.
        var all = Enumerable.Range(1, 10 * most).Select(id => (id, Record(id, "gold", "count", delta: "1"))).ToList();
        ServeBeyondApplied(all);
        using var rig = Loaded(serverUrl: peer.Url);
        // The starting count is the base for the totals below, so the test does not depend on what
        // the rig loads.
        var before = rig["gold"].Value;

        rig.Manager.DoModificationsSyncFromServer();
        rig.Game.StepUntilAnswered(() => rig["gold"].Value > before);
        Assert.True(rig.Manager.IsServerSyncInProgress, "the first share of the flood should leave the rest for later frames");

        // A save asked for now writes the first share, under the ids applied before the fetch.
        rig.Manager.SaveAllUserDatas();
        rig.Game.Step();
        rig.Restart();
        // Read before the second fetch, so that records finished at the quit can be told from
        // records that the server had to send again.
        var afterRestart = rig["gold"].Value;

        // What the server holds beyond the ids stored at the quit comes again.
        rig.Manager.DoModificationsSyncFromServer();
        rig.Game.StepUntilAnswered(() => !rig.Manager.IsServerSyncInProgress);

        // Both numbers must equal the start plus every record once. Had the quit stored one share
        // under the old ids, the count after the restart would be too low, and the repeated fetch
        // would add that share a second time.
        Assert.Equal((before + all.Count, before + all.Count), (afterRestart, rig["gold"].Value));
    }

    [Fact]
    public void A_share_of_records_that_cannot_be_read_holds_back_none_of_those_after_it()
    {
        var most = ModificationsSyncConstants.MOST_MODIFICATIONS_PER_FRAME;
        // One full share of records with an unknown model type, followed by a single readable one
        // that falls into the next share.
        var all = Enumerable.Range(1, most).Select(id => (id, Record(id, "gold", "count", delta: "1", type: "Nonesuch")))
            .Append((most + 1, Record(most + 1, "gold", "count", delta: "7"))).ToList();
        ServeBeyondApplied(all);
        using var rig = Loaded(serverUrl: peer.Url);
        var before = rig["gold"].Value;

        // The second fetch checks that the unreadable records count as dealt with: the server
        // would otherwise send them again and the log would hold more than 20 of their messages.
        for (var fetch = 0; fetch < 2; fetch++)
        {
            rig.Manager.DoModificationsSyncFromServer();
            rig.Game.StepUntilAnswered(() => !rig.Manager.IsServerSyncInProgress);
        }

        Assert.Equal(before + 7, rig["gold"].Value);
        // Twenty bad records are logged one by one and the rest are summed up in one line, so a
        // flood of them cannot fill the log.
        Assert.Equal(20, rig.Game.Logged.Count(entry => entry.Message.Contains("Bad modification: ", StringComparison.Ordinal)));
        Assert.Contains(rig.Game.Logged, entry => entry.Message.Contains($"Bad modifications: {most - 20} more not shown", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"model_name": "gold", "model_type": "Resources", "field_name": "count", "is_string": true, "field_value": "lots"}""")]
    [InlineData("""{"model_name": "name", "model_type": "PersistentPrefs", "field_name": "data", "field_value": "5"}""")]
    public void A_record_of_the_wrong_kind_for_its_field_is_refused_with_a_warning(string record)
    {
        // The rows hold a single opening brace, so the replacement happens once and puts the
        // missing header fields at the front of the object. The diamond record behind it shows
        // that a refusal does not stop the rest of the answer.
        peer.On("/mobile/modifications", Reply.Text(Answer(
            record.Replace("{", """{"device_id": "other", "id": 1, "apply_time": 1898856000, """, StringComparison.Ordinal),
            Record(2, "diamond", "count", "7"))));
        using var rig = Loaded("""{"resources":{"gold":{"count":40}}}""", peer.Url);
        rig.Prefs.Set("name", "Ada");
        rig.Settle();

        rig.Manager.DoModificationsSyncFromServer();
        rig.Game.StepUntilAnswered(() => !rig.Manager.IsServerSyncInProgress);
        rig.Settle();

        Assert.Equal((40, "Ada", 7), (rig["gold"].Value, rig.Prefs.Get("name"), rig["diamond"].Value));
        Assert.Contains(rig.Game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("is not written to the field"));
        // The refusal has to be a warning on the normal path, not an exception that ends in a
        // crash report.
        Assert.False(File.Exists(rig.Game.DataPath("last_crash_report.txt")));
    }

    [Fact]
    public void A_fetch_whose_reading_throws_fails_as_a_fetch_and_the_next_one_runs()
    {
        peer.On(
            "/mobile/modifications",
            Reply.Text(Answer(Record(1, "gold", "count", delta: "5"))),
            Reply.Text(Answer(Record(2, "diamond", "count", "7"))));
        using var rig = Loaded(serverUrl: peer.Url);
        rig.Game.ExpectError("Failed to get modifications from server");
        rig.Game.ExpectError("The reader broke down.");
        List<bool> results = [];
        rig.Manager.ModificationsFromServerSynced += results.Add;
        var gold = rig["gold"].Value;

        // The reading of the first answer, on its worker, meets a fault.
        var faults = 1;
        void Fault(LogEntry entry)
        {
            if (entry.Message.Contains("Trying to apply received modifications", StringComparison.Ordinal) && Interlocked.Decrement(ref faults) == 0)
                throw new InvalidDataException("The reader broke down.");
        }

        // The event is static and outlives the test, hence the `finally`: a handler left behind
        // would run for the log entries of other tests.
        Log.Written += Fault;
        try
        {
            rig.Manager.DoModificationsSyncFromServer();
            rig.Game.StepUntilAnswered(() => results.Count == 1);
            rig.Manager.DoModificationsSyncFromServer();
            rig.Game.StepUntilAnswered(() => results.Count == 2);
        }
        finally
        {
            Log.Written -= Fault;
        }

        Assert.Equal([false, true], results);
        // Gold is unchanged, so nothing of the first answer took effect, and the 7 diamonds come
        // from the second.
        Assert.Equal((gold, 7), (rig["gold"].Value, rig["diamond"].Value));
        // A fault of the game's own goes to the log with its whole trace.
        Assert.Contains(rig.Game.Logged, entry => entry.Level == LogLevel.Exception && entry.Message.Contains("The reader broke down.", StringComparison.Ordinal) && entry.StackTrace.Contains(nameof(ModificationsSyncController), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("received", null)]
    [InlineData("not a number", "Failed to parse field_value")]
    [InlineData("no records", "Modifications is null in json")]
    [InlineData("an error", "Failed to get modifications from server")]
    [InlineData("a line break", "Failed to parse field_value")]
    public void Nothing_of_an_answer_reaches_the_log_whole_or_unescaped(string kind, string? error)
    {
        // A hundred times the 1,000 characters allowed to a log entry below, so an answer quoted
        // whole cannot pass unnoticed.
        var large = new string('x', 100_000);
        peer.On("/mobile/modifications", Reply.Text(kind switch
        {
            "received" => Answer(Record(1, "name", "data", large, type: "PersistentPrefs", isString: true)),
            "not a number" => Answer(Record(1, "gold", "count", large)),
            "a line break" => Answer(Record(1, "gold", "count", "1\n[Error] forged\a")),
            "no records" => $$"""{"modifications_": "{{large}}"}""",
            _ => $$$"""{"error": {"type": "refused", "description": "{{{large}}}"}}""",
        }));
        using var rig = Loaded(serverUrl: peer.Url);
        if (error is not null)
            rig.Game.ExpectError(error);

        rig.Manager.DoModificationsSyncFromServer();
        rig.Game.StepUntilAnswered(() => !rig.Manager.IsServerSyncInProgress);

        // Carries weight in the "received" case, where it proves that the reading was logged; in
        // the other cases `ExpectError` names the message that matters.
        Assert.Contains(rig.Game.Logged, entry => entry.Message.Contains("Trying to apply received modifications") || error is not null);
        Assert.All(rig.Game.Logged, entry => Assert.InRange(entry.Message.Length, 0, 1_000));
        // A raw line break followed by "[Error]" would read as a log entry of its own, written by
        // the server.
        Assert.DoesNotContain(rig.Game.Logged, entry => entry.Message.Contains("\n[Error]") || entry.Message.Contains('\a'));
        // The same characters have to be present in escaped form, so the text is kept readable and
        // not just dropped.
        Assert.True(kind != "a line break" || rig.Game.Logged.Any(entry => entry.Message.Contains(@"1\u000a[Error] forged\u0007")));
    }

    /// <summary>Answers each fetch with the records of the other device beyond the id that the fetch says it has applied.</summary>
    private void ServeBeyondApplied(List<(int Id, string Record)> all) => peer.On("/mobile/modifications", request =>
    {
        // `DefaultIfEmpty(0)` covers the first fetch, when "other" is not listed yet: `Max` throws
        // on an empty sequence of ints, and 0 lets the ids from 1 on through.
        var applied = JSON.Parse(request.Field("data"))!.Childs
            .Where(entry => entry["device_id"].Value == "other").Select(entry => entry["last_modification"].AsInt).DefaultIfEmpty(0).Max();
        return Reply.Text(Answer([.. all.Where(record => record.Id > applied).Select(record => record.Record)]));
    });

    private static string Answer(params string[] records) => $$"""{"modifications": [{{string.Join(",", records)}}]}""";

    /// <summary>
    /// Both `field_value` and `field_delta` are written, with an empty string for the one not
    /// given. The apply time is the same in each record, which leaves order and id as the things a
    /// test can vary.
    /// </summary>
    private static string Record(
        int id, string model, string field, string? value = null, string? delta = null, string device = "other",
        string type = "Resources", bool isString = false) => new JSONClass
        {
            ["device_id"] = device,
            ["id"] = new JSONData(id),
            ["model_name"] = model,
            ["model_type"] = type,
            ["field_name"] = field,
            ["field_value"] = value ?? "",
            ["field_delta"] = delta ?? "",
            ["apply_time"] = new JSONData(1898856000),
            ["is_string"] = new JSONData(isString),
        }.ToString();
}
