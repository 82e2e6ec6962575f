/*
 * Runs whole games against a loopback events server and checks what is posted, what stays in the
 * queue file and what is logged. StartOnline points the game at the server and answers its other
 * start-up requests; a test that needs no server starts the game directly. Batches and Sent read
 * what the server received, while StoredNames and Tracker read what the game still keeps. Events
 * leave the queue after an answer of exactly "ok", and most tests vary that answer or the game's
 * parameters.
 */
using Levels;
using Morvane.EntityModel;
using Morvane.Preloader;
using UniversalAnalytics;
using UniversalAnalytics.ServerApiV2;

namespace Dunmere.Game.Tests.Engagement;

/// <summary>The events server's tracker and its sender, against a real server on the loopback address.</summary>
public sealed class EventsServerTests : IDisposable
{
    private const string Events = "/events";

    /// <summary>
    /// The test framework makes a new instance for each test, so requests are not shared between
    /// tests.
    /// </summary>
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void The_start_goes_out_at_once_with_the_device_and_an_accepted_batch_leaves_the_queue_empty()
    {
        server.On(Events, Reply.Text("ok"));
        using var game = StartOnline(host =>
        {
            // Shifting by 20 multiplies by 1,048,576, and the tracker divides it out again: 3 <<
            // 20 is reported as "3".
            host.Disk = new DiskSpace(Free: 3 << 20, Used: 5 << 20, Total: 8 << 20);

            // Left by a kill in an earlier run: it goes with the first batch, unsent.
            File.WriteAllText(Path.Combine(host.DataFolder, FileEventStorage.FileName), "7\u0001Torn\u00011700000000\u0001{\"a\":");
        });

        game.StepUntilAnswered(() => Batches().Any(batch => batch.Contains("\"App Started\"")));

        var post = server.RequestsTo(Events)[0];
        Assert.Equal("POST", post.Field("_method"));
        var batch = JSON.Parse(post.Field("data"))!;
        // The raw text is compared because a parsed batch would no longer show that the device id
        // comes first.
        Assert.StartsWith("{ \"device_id\":\"", post.Field("data"));
        Assert.Equal(("1.0.0", DeviceIDHelper.Get()), ((string)batch["version"]!, (string)batch["device_id"]!));

        // The operating system's name is not known to the headless host, so the platform is
        // reported as "unknown"; session number and processor count vary, so their form or
        // presence is enough.
        var started = Sent("App Started");
        Assert.Equal(
            ("Headless", "unknown", "3", "5", "8"),
            (started["deviceModel"], started["platform"], started["freeSpace"], started["usedSpace"], started["totalSpace"]));
        Assert.True(int.TryParse(started["sessionNumber"], out _) && started.ContainsKey("cpuCount"));
        Assert.Equal("", Sent("AdId")["adid"]);

        var queue = Tracker.Storage;
        // The queue empties once the batch is accepted. The torn event has to leave with it
        // although it was not sent, or the count would stay above zero.
        game.StepUntilAnswered(() => queue.StoredEventsCount == 0);
        Assert.DoesNotContain(Batches(), batch => batch.Contains("Torn"));
        game.Pointer.SetMinimised(true);
        game.Step();

        // The minimise itself is the only news.
        Assert.Equal(["App Suspend", "kf"], StoredNames(game));
    }

    [Fact]
    public void Out_of_the_box_the_events_wait_in_their_file()
    {
        // No server address is set in this test, so the 70 seconds, longer than a pause between
        // sends, pass without a request.
        using var game = TestGame.Start();
        game.StepSeconds(70);
        game.Pointer.SetMinimised(true);
        game.Step();

        Assert.Empty(server.Requests);
        Assert.Contains("App Started", StoredNames(game));

        // Sent while the level was still loading: no level filter applies yet.
        Assert.Contains("Preloader.99Percent", StoredNames(game));
        // One line in the file for each event in memory: the two forms of the queue must agree.
        Assert.Equal(StoredNames(game).Length, Tracker.Storage.StoredEventsCount);
    }

    [Fact]
    public void Events_are_kept_only_above_the_parameters_level_and_purchases_at_every_level()
    {
        // The parameters are set before the first frame, so the level limit holds from the start
        // of play.
        using var game = TestGame.Start(beforeFirstFrame: game => game.SetParameters("""{"analytics": {"enabledFromLevel": 3}}"""));
        var levels = (DadaraLevelManager)PlayerProgress.LevelManager!;
        var kept = new List<int>();
        // Each round tracks at one level and then completes it. With the limit at 3, levels 0 to 3
        // keep nothing and level 4 is the first above it.
        for (var level = 0; level <= 4; level++)
        {
            var before = Tracker.Storage.StoredEventsCount;
            Tracker.Track("Probe", []);
            if (Tracker.Storage.StoredEventsCount > before)
                kept.Add(level);

            // The purchase is stored after the count was compared, so it cannot pass for a kept
            // "Probe". Five rounds leave five purchases.
            Tracker.TrackPurchase([], validated: false);
            levels.CompleteLevel();
        }

        Assert.Equal([4], kept);
        Assert.Equal(5, Tracker.Storage.GetEvents(int.MaxValue).Count(stored => stored.name == "purchase"));
    }

    [Fact]
    public void Asked_to_the_tracker_also_logs_each_stored_event_as_a_line_of_json()
    {
        // The switch is set as soon as a scene with the tracker is loaded; other scenes have no
        // tracker, hence the null check.
        using var game = TestGame.Start(host =>
            Scenes.Loaded += _ => Scenes.Find<ServerApiV2AnalyticsTracker>()?.With("logEventsToFile", true));
        Tracker.Track("Sold", new() { ["gold"] = "30", ["note"] = "a\u0001b" });

        // The newest event is on the last line; those of the start come before it.
        var line = File.ReadLines(game.DataPath(ServerApiV2AnalyticsTracker.DebugLogFileName)).Last();
        Assert.True(JSON.TryParseComplete(line, out var logged));
        Assert.Equal(("Sold", "30", "a\u0001b"), ((string)logged["n"]!, (string)logged["a"]["gold"]!, (string)logged["a"]["note"]!));
        Assert.True(long.TryParse(logged["t"].Value, out _));
    }

    /// <summary>
    /// The match is exact: capitals, a trailing line end, or "ok" under a failing status all count
    /// as refusal. The last case also gives the server's reason as JSON.
    /// </summary>
    [Theory]
    [InlineData("OK", 200)]
    [InlineData("ok\n", 200)]
    [InlineData("ok", 503)]
    [InlineData("""{"error": "over quota"}""", 429)]
    public void Any_answer_but_ok_keeps_every_event_and_a_restart_posts_them_at_once(string answer, int status)
    {
        server.On(Events, Reply.Text(answer, status));
        using var game = StartOnline();
        game.TolerateError(server.Url);
        game.StepUntilAnswered(() => Batches().Any(batch => batch.Contains("\"App Started\"")));
        game.Step(2);
        // The reason is logged in the one case whose answer has an "error" field, and must be
        // absent in the others.
        Assert.Equal(
            answer.Contains("error"),
            game.Logged.Any(entry => entry.Message == "Error sending events to server API: over quota"));
        // Minimising adds "App Suspend" to the events still waiting, so the file then holds an old
        // and a new one.
        game.Pointer.SetMinimised(true);
        game.Step(5);

        var kept = File.ReadAllLines(game.DataPath(FileEventStorage.FileName));
        Assert.Contains(kept, line => line.Contains("App Started"));
        Assert.Contains(kept, line => line.Contains("App Suspend"));

        // Counting before the restart makes this number the index of the first post after it, and
        // that post must already hold the event stored last.
        var before = server.RequestsTo(Events).Count;
        game.Restart();
        game.StepUntilAnswered(() => server.RequestsTo(Events).Count > before);
        Assert.Contains("\"App Suspend\"", server.RequestsTo(Events)[before].Field("data"));
    }

    [Fact]
    public void Figures_below_one_leave_the_sender_as_it_was_and_it_still_sends()
    {
        server.On(Events, Reply.Text("ok"));
        // Three figures are negative and the level is a word instead of a number.
        using var game = StartOnline(parameters: """
            {"analytics": {"timeout": -5, "batchSize": -1, "immediateSendLevel": -1, "enabledFromLevel": "many"}}
            """);
        var sender = Tracker.Sender!;

        // The negative timeout and batch size leave 60 seconds and 500 events in place, and the
        // negative level does not turn on immediate sending.
        Assert.Equal((60, 500, false), (sender.TimeoutBetweenSends, sender.EventsInPacket, sender.ImmediateSend));
        D.Require<UniversalAnalyticsModule>().TrackPurchase(
            new() { ["realPriceValue"] = "1.99", ["realPriceCurrency"] = "USD", ["productId"] = "gem_pack_1", ["transactionId"] = "t-1" }, validated: true);
        // Immediate sending is off, so the purchase's arrival shows that the sender still works
        // with the values it kept.
        game.StepUntilAnswered(() => Batches().Any(batch => batch.Contains("\"purchase\"")));
    }

    /// <summary>
    /// Looked up at each use, so after a restart it gives the tracker of the game now running.
    /// </summary>
    private static ServerApiV2AnalyticsTracker Tracker =>
        (ServerApiV2AnalyticsTracker)D.Require<UniversalAnalyticsModule>().GetTracker(Analytics.ServerApiV2)!;

    /// <summary>
    /// The queue file is written by background jobs, so they are waited for first. A line splits
    /// into id, name, time and arguments, which puts the name at index 1.
    /// </summary>
    private static string[] StoredNames(TestGame game)
    {
        Workers.WaitForJobs(TimeSpan.FromSeconds(5));
        return Array.ConvertAll(File.ReadAllLines(game.DataPath(FileEventStorage.FileName)), line => line.Split('\u0001')[1]);
    }

    [Fact]
    public void A_server_s_error_reaches_the_log_short_and_on_one_line()
    {
        // The line break could start a second log line and the length, over a million characters,
        // could flood the log.
        var error = "over quota\nForged line" + new string('x', 1 << 20);
        server.On(Events, Reply.Text(new JSONClass { ["error"] = error }.ToString(), 429));
        using var game = StartOnline();
        game.TolerateError(server.Url);
        game.StepUntilAnswered(() => server.RequestsTo(Events).Count > 0);
        game.Step(2);

        var lines = game.Logged.Where(entry => entry.Message.StartsWith("Error sending events", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, line =>
        {
            Assert.StartsWith(@"Error sending events to server API: over quota\u000aForged line", line.Message, StringComparison.Ordinal);
            Assert.EndsWith($"({error.Length} characters)", line.Message, StringComparison.Ordinal);
            Assert.InRange(line.Message.Length, 0, 300);
        });
    }

    /// <summary>
    /// The address is set before the caller's own setup runs, so that setup can still replace it.
    /// Parameters wait until the game exists but go in before its first frame.
    /// </summary>
    private TestGame StartOnline(Action<HeadlessHost>? configure = null, string? parameters = null)
    {
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        return TestGame.Start(
            host =>
            {
                host.Services.Set(new GameServerAddress(server.Url));
                configure?.Invoke(host);
            },
            beforeFirstFrame: game =>
            {
                if (parameters is not null)
                    game.SetParameters(parameters);
            });
    }

    /// <summary>
    /// Asks the server anew at each call, so a waiting condition sees posts that came in since. A
    /// post without data counts as empty text.
    /// </summary>
    private IEnumerable<string> Batches() => server.RequestsTo(Events).Select(post => post.Field("data") ?? "");

    /// <summary>
    /// Returns the arguments of the first event with this name, in order of arrival, and throws if
    /// none was sent, so a missing event is reported by name.
    /// </summary>
    private Dictionary<string, string> Sent(string name)
    {
        foreach (var batch in Batches())
        {
            foreach (var sent in JSON.Parse(batch)!["events"].Childs)
            {
                if ((string)sent["name"]! == name)
                    return ((JSONClass)sent["args"]).ToDictionary(pair => pair.Key, pair => pair.Value.Value);
            }
        }

        throw new KeyNotFoundException(name);
    }
}
