/*
 * Runs whole devices against a `SyncServer`: changes are made, sent, fetched, and checked again
 * after restarts, failures and reloads. `Send` makes a change and steps the game until the
 * resulting send has ended, and `Fetch` does the same for a fetch after telling the server which
 * device is calling. Devices take turns, since the device id is read from the game that is
 * running. The last tests replace the server with a scripted session or a bare loopback peer where
 * a particular answer is needed.
 */
using Morvane.UserData;
using static Dunmere.Game.Tests.UserData.ProgressRig;

namespace Dunmere.Game.Tests.UserData;

public sealed class SyncTests : IDisposable
{
    private readonly SyncServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void Two_devices_converge_with_nothing_applied_twice()
    {
        using var phone = Loaded(serverUrl: server.Url);
        Send(phone, () => phone.Grant("gold=100"));
        Send(phone, () => phone.Prefs.Set("name", "Ada"));
        // Closed but not disposed: the phone comes back further down with the progress it had
        // stored, 100 gold.
        phone.Game.Close();

        using (var tablet = Loaded(serverUrl: server.Url))
        {
            Send(tablet, () => tablet.Grant("gold=7"));
            Fetch(tablet);
            // A restart between two fetches shows that the applied ids are stored with the
            // progress; without them the phone's 100 gold would be added again.
            tablet.Restart();
            Fetch(tablet);
            Send(tablet, () => tablet.Grant("gold=-2"));
            // 7 of its own, 100 from the phone, then 2 spent: 105.
            Assert.Equal((105, "Ada"), (tablet["gold"].Value, tablet.Prefs.Get("name")));
        }

        phone.Restart();
        Fetch(phone);
        // The first fetch adds the tablet's +7 and -2 to the phone's 100; the second must add
        // nothing.
        Fetch(phone);
        Assert.Equal(105, phone["gold"].Value);
    }

    [Fact]
    public void A_wrong_acknowledgement_keeps_the_queue_also_across_a_restart()
    {
        using var rig = Loaded(serverUrl: server.Url);
        // The server now reports 0 records received for the one sent, so the client may not clear
        // its queue.
        server.Miscounts = true;
        Send(rig, () => rig.Grant("gold=100"));

        rig.Restart();
        server.Miscounts = false;
        Assert.Contains("\"field_delta\":\"100\"", File.ReadAllText(rig.Game.DataPath("unsynced.json")));
        // The change passed in is just time going by. Nothing new is granted, so the send that
        // follows comes from the queue that survived the restart.
        Send(rig, () => rig.Game.StepSeconds(31));
        rig.Settle();

        Assert.Equal(2, server.Sends);
        Assert.Equal("{}", File.ReadAllText(rig.Game.DataPath("unsynced.json")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_of_the_wrong_kind_for_its_field_is_refused_once_and_never_queued_for_the_server(bool text)
    {
        using var rig = Loaded("""{"resources":{"gold":{"count":40}}}""", server.Url);
        server.Miscounts = true;
        // Either text for the number field of gold or a number for the text field of a preference.
        var wrong = text
            ? UDModification.createStringUDModification(typeof(ResourceModel), null, "gold", "count", "lots")
            : UDModification.createUDModification(typeof(PersistentPrefModel), "name", "data", 5, null);

        // The queue keeps what the server does not acknowledge: the right write beside the wrong one shows that it is kept.
        Send(rig, () =>
        {
            rig.Prefs.Set("name", "Ada");
            rig.Manager.applayUDModifications([wrong], sync: true);
        });
        rig.Settle();

        Assert.Equal((40, "Ada"), (rig["gold"].Value, rig.Prefs.Get("name")));
        // `Single` also fails on a second warning, which a retry of the refused write would cause.
        Assert.Single(rig.Game.Logged, entry => entry.Message.Contains("is not written to the field", StringComparison.Ordinal));
        var queued = File.ReadAllText(rig.Game.DataPath("unsynced.json"));
        Assert.Contains("Ada", queued, StringComparison.Ordinal);
        Assert.DoesNotContain(text ? "lots" : "\"field_value\":\"5\"", queued, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reload_waits_out_a_failing_server_and_never_saves_the_emptied_state()
    {
        // The diamonds exist in the local save alone, while the gold below is sent to the server.
        // That difference shows at the end where the reloaded progress came from.
        using var rig = Loaded("""{"resources":{"diamond":{"count":9}}}""", server.Url);
        Send(rig, () => rig.Grant("gold=100"));
        rig.Settle();
        var saved = File.ReadAllText(rig.SavePath);
        rig.Game.ExpectError("Failed to get modifications from server");
        var reloader = new UserDataReloader();

        server.IsDown = true;
        reloader.Reload();
        // Three fetches while the server is down mean that the reloader tries again after a
        // failure.
        rig.Game.StepUntilAnswered(() => server.Fetches >= 3);
        Assert.Equal((false, saved), (reloader.IsReloadComplete, File.ReadAllText(rig.SavePath)));

        server.IsDown = false;
        rig.Game.StepUntilAnswered(() => reloader.IsReloadComplete);
        // Gold is back from the server's record; the 9 diamonds were never sent and are gone.
        Assert.Equal((100, 0), (rig["gold"].Value, rig["diamond"].Value));
    }

    [Fact]
    public void Without_a_server_a_fetch_fails_at_once_and_a_reload_keeps_the_progress()
    {
        using var rig = Loaded("""{"resources":{"gold":{"count":150}}}""");
        List<bool> results = [];
        rig.Manager.ModificationsFromServerSynced += results.Add;
        var reloader = new UserDataReloader();

        rig.Manager.DoModificationsSyncFromServer();
        reloader.Reload();

        // No frame has been stepped since the calls, so the failure was reported from within the
        // call itself.
        Assert.Equal([false], results);
        Assert.Equal((true, 150), (reloader.IsReloadComplete, rig["gold"].Value));
    }

    [Fact]
    public void A_fetch_is_held_back_while_the_gate_is_closed_and_the_wait_outlasts_it()
    {
        using var rig = Loaded(serverUrl: server.Url);
        var gate = new Gate();
        ComponentProvider.RegisterComponent<IServerSyncAllowanceContainer>(gate);

        var wait = RoutineRunner.Instance.StartRoutine(new WaitForSyncOperation().Do());
        // The request goes out although the gate is closed; what is held back is the end of the
        // wait.
        rig.Game.StepUntilAnswered(() => server.Fetches == 1);
        rig.Game.StepSeconds(41);
        Assert.False(wait.IsDone);

        gate.IsServerSyncAllowed = true;
        rig.Game.StepUntilAnswered(() => wait.IsDone);
        // Opening the gate completes the fetch already made and does not start another.
        Assert.Equal(1, server.Fetches);
    }

    [Theory]
    [InlineData("""{"rank": 4}""", true)]
    [InlineData("""{"rank": 3}""", false)]
    [InlineData("""{"shouldReload": true}""", true)]
    [InlineData(null, false)]
    public void The_first_log_in_decides_whether_progress_is_reloaded(string? answer, bool reloads)
    {
        using var rig = Loaded("""{"PersistentPrefsUD":{"UserLevel":{"data":{"v":"3", "lm":5}}}}""");
        var session = new ScriptedSession();
        var checker = new BaseBrokenUserDataChecker(session);
        Assert.False(checker.ReadyToCheck);

        if (answer is null)
            session.Fail();
        else
            session.Succeed(answer);
        // A second log-in must not count: its rank of 99 is above the saved level of 3 and would
        // turn the rows that expect no reload into reloads.
        session.Succeed("""{"rank": 99}""");

        // A failed log-in also makes the checker ready, with no reload as its answer.
        Assert.Equal((true, reloads), (checker.ReadyToCheck, checker.CheckProgressLoadNecessity()));
    }

    [Theory]
    [InlineData("field_value", "70", 70)]
    [InlineData("field_delta", "-20", 30)]
    [InlineData("field_value", "-5", 0)]
    [InlineData("field_value", "2147483647", 100)]
    [InlineData("field_value", "-2147483648", 0)]
    [InlineData("field_delta", "2147483647", 100)]
    [InlineData("field_delta", "-2147483648", 0)]
    public void A_synced_count_is_held_within_the_limits_of_its_resource(string field, string number, int diamonds)
    {
        using var peer = new LoopbackServer();
        // Sends are answered with 0 received, and fetches with one record built from the row.
        peer.On("/mobile/modifications", request => Reply.Text(request.Field("_method") == "put" ? """{"received": 0}""" : $$"""
            {"modifications": [{"device_id": "other", "id": 1, "model_name": "diamond", "model_type": "Resources",
              "field_name": "count", "{{field}}": "{{number}}", "apply_time": 1898856000}], "last_modification": 1}
            """));
        using var rig = Loaded("""{"resources":{"diamond":{"count":50}}}""", peer.Url);

        rig.Manager.DoModificationsSyncFromServer();
        rig.Game.StepUntilAnswered(() => !rig.Manager.IsServerSyncInProgress);

        // Starting from 50, a delta of -20 gives 30. Adding 2147483647 to 50 would wrap to a
        // negative number in plain int arithmetic and end at 0, so the expected 100 also checks
        // for overflow.
        Assert.Equal(diamonds, rig["diamond"].Value);
    }

    private static void Send(ProgressRig rig, Action change)
    {
        // Earlier work is finished first, so that the end of an older sync is not taken for the
        // end of this one. The handler is attached before the change for the same reason: a sync
        // that ends quickly would otherwise be missed.
        rig.Settle();
        var hasEnded = false;
        rig.Manager.ModificationsSyncCompleted += _ => hasEnded = true;
        change();
        rig.Game.StepUntilAnswered(() => hasEnded);
    }

    private void Fetch(ProgressRig rig)
    {
        // Without this the server would treat the device's own records like those of another
        // device.
        server.Caller = DeviceIDHelper.Get();
        rig.Manager.DoModificationsSyncFromServer();
        rig.Game.StepUntilAnswered(() => !rig.Manager.IsServerSyncInProgress);
    }

    private sealed class Gate : IServerSyncAllowanceContainer
    {
        /// <summary>
        /// Starts as false, so a new gate is closed until a test opens it.
        /// </summary>
        public bool IsServerSyncAllowed { get; set; }
    }
}
