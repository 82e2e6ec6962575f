/*
 * Checks that preferences kept on a server survive failed downloads, restarts and unanswered
 * uploads. Connect builds a ServerSidePrefs over a scripted session and a loopback server, and a
 * change is also kept in local Preferences until the server confirms it. Since the session and
 * server are shared by a test's Connect calls, a second call after Restart acts as the next run of
 * the game.
 */
using Dunmere.Game.Tests.UserData;
using Morvane.Net;
using Morvane.Preloader;

namespace Dunmere.Game.Tests.Startup;

public sealed class ServerSidePrefsTests : IDisposable
{
    private const string Route = "/mobile/user-persistent-prefs";

    private readonly LoopbackServer server = new();
    private readonly TestGame game = TestGame.Empty();
    private readonly ScriptedSession session = new();

    /// <summary>
    /// The locally stored changes as JSON; "{}" means that nothing is waiting for confirmation.
    /// </summary>
    private static string Unconfirmed => Preferences.GetString(ServerSidePrefs.SERVER_SIDE_PREFS_KEY);

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_failed_download_is_repeated_and_keeps_what_was_written_meanwhile()
    {
        game.TolerateError("WWW:responceCode");
        var downloads = 0;
        // A request with a non-empty data field is an upload and is simply accepted. Otherwise it
        // is a download: the first gets a 500 and later ones get the stored values.
        server.On(Route, request => request.Field("data") is { Length: > 0 } ? Reply.Text("{}")
            : ++downloads == 1 ? Reply.Status(500)
            : Reply.Text("""{ "hat": "straw", "boots": "red" }"""));
        var prefs = Connect();

        session.Succeed("{}");
        // Written before any download has succeeded, so the local "felt" must win over the
        // server's "straw", while "boots" is still taken from the server.
        prefs["hat"] = "felt";
        game.StepUntilAnswered(() => prefs.IsInited);

        Assert.Equal(("felt", "red"), (prefs["hat"].Value, prefs.GetString("boots")));
    }

    [Fact]
    public void Changes_left_by_an_earlier_run_go_up_after_the_log_in()
    {
        server.On(Route, Reply.Text("{}"));
        Connect()["hat"] = "felt";
        // No step runs between the write and the restart, so the change reaches the next run
        // through Preferences and not through the server.
        game.Restart();
        Assert.Empty(server.Requests);

        Connect();
        session.Succeed("{}");
        game.StepUntilAnswered(() => Unconfirmed == "{}");

        Assert.Equal("""{"hat":"felt"}""", Assert.Single(server.Requests).Field("data"));
    }

    [Fact]
    public void The_stored_copy_stays_until_the_last_change_is_confirmed()
    {
        var second = new TaskCompletionSource();
        // The first upload is confirmed at once and the second is held. With both requests sent,
        // the stored copy must still contain "boots".
        server.On(Route, Reply.Text("{}"), Reply.Text("{}").After(second.Task));
        var prefs = Connect();
        prefs["hat"] = "felt";
        prefs["boots"] = "red";

        game.StepUntilAnswered(() => server.Requests.Count == 2);
        Assert.Contains("boots", Unconfirmed);

        second.SetResult();
        game.StepUntilAnswered(() => Unconfirmed == "{}");
    }

    [Fact]
    public void Without_a_server_a_write_is_refused()
    {
        game.ExpectError("Trying to set ServerSide prefs without required server api.");
        var prefs = new ServerSidePrefs(new BaseServerApiManager());

        prefs["hat"] = "felt";

        // The refused write must not count as a pending change, or the prefs would wait for a
        // server that does not exist.
        Assert.True(prefs.IsSynchronized);
    }

    private ServerSidePrefs Connect()
    {
        var apis = new BaseServerApiManager();
        apis.RegistrateServerApi(session);
        apis.RegistrateServerApi(new ServerSidePrefsServerApi(session, server.Url));
        return new ServerSidePrefs(apis);
    }
}
