/*
 * Follows a session through log-in, renewal, ping, failure and log-out, together with the calls
 * that wait for it, against a loopback server. Game time moves only when a test steps it: Pass
 * skips quiet seconds, and StepUntilAnswered runs frames until something has come over the real
 * network. NewSession records the session's events in the heard list, and OpenSession also logs
 * in. The token is read back from the shared request headers, so the tests see what later requests
 * would carry. Many waits stop just short of a limit and then step over it.
 */
using Morvane.Net;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Net;

public sealed class SessionTests : ServerTest
{
    private const string Auth = "/mobile/auth";
    private const string Ping = "/ping";
    private const string Prefs = "/mobile/user-persistent-prefs";
    private const string Modifications = "/mobile/modifications";

    /// <summary>
    /// NewSession writes the session's events here as short words in the order they are raised, so
    /// a whole history can be compared at once.
    /// </summary>
    private readonly List<string?> heard = [];
    private readonly List<JSONNode> answers = [];
    private readonly List<ServerApiError> errors = [];

    /// <summary>
    /// The first log-in gets the first token and the next one the second. The last reply is
    /// repeated once the others are used up, and a test that calls On for this route again replaces
    /// both.
    /// </summary>
    public SessionTests() => Server.On(Auth, Welcome("first-s3cret"), Welcome("second-s3cret"));

    /// <summary>
    /// Reads the header that the singleton request manager adds to requests, with its "Bearer "
    /// prefix; null means that no token is set.
    /// </summary>
    private static string? Bearer => NetworkRequestManager.getInstance().headers.GetValueOrDefault("Authorization");

    [Fact]
    public void A_call_that_is_refused_logs_in_again_and_succeeds_once_and_no_log_holds_a_token()
    {
        // Only the second token is accepted, so the call can succeed only after a renewal.
        Server.On(
            Prefs, request => request.Header("Authorization") == "Bearer second-s3cret" ? Reply.Text("{}") : Reply.Status(401));
        var session = NewSession();
        new ServerSidePrefsServerApi(session, Server.Url).GetUserPref(answers.Add, errors.Add);
        // With no log-in yet the call must wait inside the game; nothing may reach the server.
        Pass(1);
        Assert.Empty(Server.Requests);

        // Within twenty seconds of a log-in the session takes no other, and the refused call waits for the one after.
        session.Login();
        Game.StepUntilAnswered(() => Server.RequestsTo(Prefs).Count == 1);
        // At 19.5 seconds the pause between log-ins still holds; the further second below takes
        // the clock to 20.5 and past it.
        Pass(19.5);
        Assert.Equal((1, 1), (Server.RequestsTo(Prefs).Count, Server.RequestsTo(Auth).Count));

        Pass(1);
        Game.StepUntilAnswered(() => answers.Count > 0);
        Pass(5);

        Assert.Single(answers);
        Assert.Empty(errors);
        Assert.Equal((2, 2), (Server.RequestsTo(Prefs).Count, Server.RequestsTo(Auth).Count));
        // Two log-ins, yet one entry: both answers name the same user, and the event is raised
        // only for a change.
        Assert.Single(heard, what => what == "user farmer");
        Assert.Contains(Game.Logged, entry => entry.Message.Contains("Login Success") && entry.Message.Contains("farmer"));
        // Both tokens contain this piece, so one search covers them.
        Assert.DoesNotContain(Game.Logged, entry => entry.Message.Contains("s3cret"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_token_that_is_never_taken_is_tried_no_more_often_than_the_log_in(bool refusedEverywhere)
    {
        // As in the game: a ping a minute, which renews a refused token at once.
        Server.On(Auth, Welcome("key"));
        // This route refuses in both cases; the parameter decides whether the pings and other
        // calls are refused too.
        Server.On(Modifications, Reply.Status(401));
        Server.Otherwise = refusedEverywhere ? Reply.Status(401) : Reply.Text("{}");
        var session = OpenSession(pingPeriod: 60);
        var account = new UserInteractionServerApi(session, Server.Url);
        new ModificationsSyncServerApi(session, Server.Url).SendModificationsToServer("[]", answers.Add, errors.Add);

        // Requests are counted per minute over five minutes, so that a pace that speeds up or dies
        // out shows, which one total would hide.
        var (sent, logIns) = (new int[5], new int[5]);
        for (var minute = 0; minute < sent.Length; minute++)
        {
            var (sentBefore, logInsBefore) = (Server.RequestsTo(Modifications).Count, Server.RequestsTo(Auth).Count);
            for (var passed = 0.0; passed < 60; passed += 0.25)
            {
                // Game time must not run ahead of the real network, or a transfer could appear to
                // take many seconds. Each of the 240 frames of a minute therefore first waits for
                // the transfers under way.
                Workers.WaitForTransfers(TimeSpan.FromSeconds(10));
                Game.Step(TimeSpan.FromSeconds(0.25));
            }

            (sent[minute], logIns[minute]) =
                (Server.RequestsTo(Modifications).Count - sentBefore, Server.RequestsTo(Auth).Count - logInsBefore);
        }

        // At least one a minute shows that the call is still being tried, and at most four that a
        // refusal does not set off a rapid loop.
        Assert.All(sent, count => Assert.InRange(count, 1, 4));
        Assert.All(logIns, count => Assert.InRange(count, 1, 4));
        // The refused call stays pending: neither of its callbacks has been called after five
        // minutes.
        Assert.Empty(answers);
        Assert.Empty(errors);

        // A route that the server does take still answers in between.
        if (!refusedEverywhere)
        {
            account.GetUserInfoFromServer(answers.Add, errors.Add);
            Game.StepUntilAnswered(() => answers.Count > 0);
        }
    }

    /// <summary>
    /// The second value is looked for in the error's type and description joined together, since
    /// the text may stand in either.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "500", "network error" },
        { "503", "network error" },
        { "hang up", "error occurred" },
        { "no server", "Connection refused" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_call_that_fails_otherwise_is_told_at_once_and_asks_for_no_log_in(string failure, string told)
    {
        // The last arm also takes "no server", whose call never gets that far because the server
        // is stopped before it is sent.
        Server.Otherwise = failure switch
        {
            "500" => Reply.Status(500),
            "503" => Reply.Status(503),
            _ => new Reply(context =>
            {
                context.Abort();
                return Task.CompletedTask;
            }),
        };
        // The session has to be open before the server stops, or the call would only wait for a
        // log-in.
        var session = OpenSession(pingPeriod: 0);
        if (failure == "no server")
            Server.Stop();

        new ModificationsSyncServerApi(session, Server.Url).SendModificationsToServer("[]", answers.Add, errors.Add);
        Game.StepUntilAnswered(() => errors.Count > 0);
        // A minute leaves room for a retry or a new log-in, and the counts below show that neither
        // came.
        Pass(60);

        var error = Assert.Single(errors);
        Assert.Contains(told, $"{error.Type} {error.Description}", StringComparison.Ordinal);
        Assert.Equal((SessionState.Opened, 1), (session.CurrentSessionState, Server.RequestsTo(Auth).Count));
        // Exactly one request means that the failed call was not repeated; a stopped server sees
        // none.
        Assert.Equal(failure == "no server" ? 0 : 1, Server.RequestsTo(Modifications).Count);
    }

    [Fact]
    public void The_log_in_tells_the_server_who_is_there_and_a_second_one_meanwhile_is_ignored()
    {
        var session = NewSession();

        session.Login();
        session.Login();
        // While the first log-in is under way a log-out is refused with an exception, whereas a
        // second Login is just ignored.
        Assert.Throws<InvalidOperationException>(session.Logout);
        Game.StepUntilAnswered(() => heard.Contains("in"));

        var sent = Assert.Single(Server.Requests);
        var login = JSON.Parse(sent.Field("data"))!.AsObject!;
        Assert.Equal(("post", "tractor"), (sent.Field("_method"), login["deviceId"].Value));
        // The comparison includes the order of the keys, so moving a field in the log-in data
        // fails here too.
        Assert.Equal(
            ["deviceId", "socialUserId", "network", "UTCOffset", "version", "clientMergeAware", "ads_id", "apple_id"],
            login.getKeys());
    }

    /// <summary>
    /// The last column counts the first attempt as well. Only the 503 is tried again, because the
    /// other answers did come through and were rejected for what they say. The token with line
    /// breaks is among them, as it would end up in a request header.
    /// </summary>
    [Theory]
    [InlineData(503, "", "network error", 2)]
    [InlineData(200, """{"userId": null}""", "answerJson has not token field", 1)]
    [InlineData(200, """{"token": ""}""", "answerJson token field is empty or holds control characters", 1)]
    [InlineData(200, """{"token": {"a": [1, 2]}}""", "answerJson token field is not a text", 1)]
    [InlineData(200, """{"token": ["key"]}""", "answerJson token field is not a text", 1)]
    [InlineData(200, """{"token": "key\r\nX-Crop: wheat"}""", "answerJson token field is empty or holds control characters", 1)]
    [InlineData(200, """{"mergeRequired": true}""", "server requested merge, but nobody can provide it", 1)]
    [InlineData(200, """{"error": {"description": "banned"}}""", "banned", 1)]
    public void A_failed_log_in_is_tried_again_only_when_it_did_not_get_through(
        int status, string body, string failure, int attempts)
    {
        Server.On(Auth, Reply.Text(body, status), Welcome("key"));
        var session = NewSession();
        session.Login();
        Game.StepUntilAnswered(() => heard.Count > 0);
        Assert.Equal([failure], heard);

        // The next attempt comes ten seconds after the failure: at 9.5 seconds the session is
        // still closed, and at 10.5 the retry has begun.
        Pass(9.5);
        Assert.Equal((SessionState.Closed, null), (session.CurrentSessionState, Bearer));
        Pass(1);
        // Returns at once where no retry follows, since the session is then Closed and not
        // Opening.
        Game.StepUntilAnswered(() => session.CurrentSessionState != SessionState.Opening);

        Assert.Equal(attempts, Server.Requests.Count);
    }

    /// <summary>
    /// Zero stands for an address where nothing listens, so the reply built from it is never sent.
    /// </summary>
    [Theory]
    [InlineData(503)]
    [InlineData(429)]
    [InlineData(0)]
    public void A_failing_log_in_is_tried_one_at_a_time_at_a_steady_pace_however_many_calls_wait(int status)
    {
        // A server that asks to be left alone for ten years is not believed: the game's own pace holds.
        var requests = WatchedRequests.Install();
        var failure = Reply.Status(status).WithHeader("Retry-After", "315360000");
        Server.On(Auth, _ => failure);
        Server.Otherwise = failure;
        var url = status == 0 ? NoServer() : Server.Url;
        var session = new CommonAuthorizationServerApi("tractor", 0, url);
        var account = new UserInteractionServerApi(session, url);
        session.Login();

        var perMinute = new int[5];
        // The loop's own step takes the new starting count after each minute, so every entry holds
        // just that minute's log-ins.
        for (var (minute, before) = (0, 0); minute < perMinute.Length; minute++, before = requests.LogIns)
        {
            // As in the game, calls that wait for the session keep coming, and each asks for log-ins of its own.
            for (var call = 0; call < 3; call++)
                account.GetUserInfoFromServer(null, null);

            for (var passed = 0.0; passed < 60; passed += 0.25)
            {
                Workers.WaitForTransfers(TimeSpan.FromSeconds(10));
                Game.Step(TimeSpan.FromSeconds(0.25));
            }

            perMinute[minute] = requests.LogIns - before;
        }

        // Checks the two counts against each other: each log-in the game made must have reached
        // the server, or none without one.
        Assert.Equal(status == 0 ? 0 : requests.LogIns, Server.RequestsTo(Auth).Count);

        // One attempt every ten seconds makes six a minute, give or take one. Later minutes may
        // not exceed the first although three more calls join the wait each time, fifteen by the
        // end.
        Assert.InRange(perMinute[0], 5, 7);
        Assert.All(perMinute, count => Assert.InRange(count, 1, perMinute[0]));
        Assert.Equal(SessionState.Closed, session.CurrentSessionState);
    }

    // Each answer is within the size bound, yet read whole it would take hundreds of megabytes, which no real answer needs.
    public static TheoryData<string> Swollen => new()
    {
        $$"""{"token": "key", "pad": [{{string.Join(",", Enumerable.Repeat("[]", 1_100_000))}}]}""",
        $$"""{"token": "key", "pad": {{new string('[', 100_000)}}{{new string(']', 100_000)}}}""",
    };

    [Theory]
    [MemberData(nameof(Swollen))]
    public void A_log_in_answer_too_wide_or_too_deep_to_be_real_is_a_failed_log_in(string body)
    {
        Server.On(Auth, Reply.Text(body));
        var session = NewSession();

        session.Login();
        Game.StepUntilAnswered(() => heard.Count > 0);

        // Both bodies are well-formed and carry a token, so only their shape, over a million
        // elements or 100,000 levels, can cause the refusal. It is reported in the same words as
        // malformed text.
        Assert.Equal(["answer is not json"], heard);
        Assert.Equal((SessionState.Closed, null), (session.CurrentSessionState, Bearer));
    }

    [Fact]
    public void A_log_in_whose_answer_drips_fails_in_time_and_the_next_try_opens_the_session()
    {
        var trickle = new Trickle();
        Server.On(Auth, trickle.Reply, Welcome("key"));
        var requests = WatchedRequests.Install();
        var session = NewSession();

        session.Login();
        // The token is there but the object is never closed, so the answer stays incomplete
        // however many spaces follow.
        var head = """{"userId": "farmer", "token": "t0ken" """;
        trickle.Send(head);
        // Forty rounds of five seconds bound the wait to 200 seconds of game time. The counter
        // starts at the length of the head because the game's download count includes it.
        for (var (rounds, sent) = (0, head.Length); heard.Count == 0 && rounds < 40; rounds++)
        {
            // A byte every five seconds keeps the request from stalling, once the game has it.
            trickle.Send(" ");
            sent++;
            Game.StepUntilAnswered(() => requests.Downloaded >= sent || heard.Count > 0);
            Game.Step(TimeSpan.FromSeconds(5));
        }

        Assert.Equal(["network error"], heard);
        // Steps over the ten-second pause before the retry, which gets the second reply.
        Pass(10.5);
        Game.StepUntilAnswered(() => session.CurrentSessionState == SessionState.Opened);
        Assert.Equal((2, "Bearer key"), (Server.RequestsTo(Auth).Count, Bearer));
    }

    /// <summary>
    /// PAD is a placeholder, because an attribute takes only constants; the test puts 1,048,576
    /// characters in its place.
    /// </summary>
    [Theory]
    [InlineData(200, """{"userId": "farmer", "token": "key", "pad": "PAD"}""")]
    [InlineData(200, """{"error": {"type": "full", "description": "PAD"}}""")]
    public void A_long_log_in_answer_adds_only_short_lines_to_the_log(int status, string body)
    {
        Server.On(Auth, Reply.Text(body.Replace("PAD", new string('x', 1 << 20)), status));
        var session = NewSession();

        session.Login();
        Game.StepUntilAnswered(() => heard.Count > 0);

        // Without this check the length limit below would also hold if the answer were not logged
        // at all.
        Assert.Contains(Game.Logged, entry => entry.Message.Contains(":: answer ::", StringComparison.Ordinal));
        Assert.All(Game.Logged, entry => Assert.InRange(entry.Message.Length, 0, 3000));
    }

    [Fact]
    public void A_refused_ping_renews_the_token_silently_and_logging_out_ends_both_pings_and_token()
    {
        // The first ping is refused and brings about the renewal; the following ones are answered.
        Server.On(Ping, Reply.Status(401), Reply.Text("{}"));
        var session = OpenSession(pingPeriod: 30);

        // The first ping is due at 30 seconds, so none may have been sent after 28.
        Pass(28);
        Assert.Empty(Server.RequestsTo(Ping));
        Game.StepUntilAnswered(() => Bearer == "Bearer second-s3cret");
        Pass(26);
        Game.StepUntilAnswered(() => heard.Contains("pong"));
        session.Logout();
        session.Logout();
        // A hundred seconds would hold three more pings if log-out had left the timer running.
        Pass(100);

        // "in" stands here once although there were two log-ins, since the renewal raises no
        // success event. Each Logout raises its own event, even on a session already closed.
        Assert.Equal(["user farmer", "in", "pong", "out", "out"], heard);
        Assert.Equal(2, Server.RequestsTo(Ping).Count);
        Assert.Null(Bearer);
    }

    [Fact]
    public void Logging_out_during_a_silent_log_in_is_final()
    {
        // Holds back the answer to the renewal, so that the log-out falls between its request and
        // its answer.
        var gate = new TaskCompletionSource();
        var session = OpenSession(pingPeriod: 30);
        Server.On(Ping, Reply.Status(401));
        Server.On(Auth, Welcome("late-s3cret").After(gate.Task));
        Pass(29);
        Game.StepUntilAnswered(() => Server.RequestsTo(Auth).Count == 2);

        session.Logout();
        gate.SetResult();
        // The first log-in logged one answer and the late one makes two. Only then has the game
        // taken in the late token, and the check that it was not set means something.
        Game.StepUntilAnswered(() => Game.Logged.Count(entry => entry.Message.Contains("answer:{")) == 2);
        Pass(5);

        Assert.Equal((SessionState.Closed, null), (session.CurrentSessionState, Bearer));
    }

    [Fact]
    public void A_waiting_call_gives_up_at_its_time_out_and_one_without_asks_for_a_log_in()
    {
        Server.Otherwise = Reply.Text("{}");
        var session = NewSession();
        var account = new UserInteractionServerApi(session, Server.Url);
        // Both calls wait on a session that nobody has opened: this one for at most 15 seconds,
        // the next one without a limit.
        account.DeleteUserProgressFromServer(answers.Add, errors.Add, timeout: 15);
        account.GetUserInfoFromServer(answers.Add, errors.Add);

        Pass(14.5);
        Assert.Empty(errors);
        // After 44.5 seconds in all only the limited call has failed, and the session has still
        // not been opened for the other.
        Pass(30);
        Assert.Equal(("timeout", SessionState.Closed), (Assert.Single(errors).Type, session.CurrentSessionState));

        Game.StepUntilAnswered(() => answers.Count > 0);
        // The remaining call caused the log-in itself, and the one that timed out was never sent.
        Assert.Equal([Auth, "/mobile/user-info"], Server.Requests.Select(request => request.Path));
    }

    [Fact]
    public void Each_endpoint_keeps_to_the_route_and_the_form_that_the_server_knows()
    {
        Server.Otherwise = Reply.Text("{}");
        var session = OpenSession();
        // The callback is set on the object that makes the calls, and the last line of the test
        // waits for it.
        var account = new UserInteractionServerApi(session, Server.Url) { UserInfoChanged = () => heard.Add("changed") };
        var notifications = new NotificationServerApi(session, Server.Url);
        var friends = new CommonSocialRequestModelProviderServerApi(session, Server.Url);
        var sync = new CommonUserDataSyncServerApi(session, Server.Url);
        var data = new JSONClass { ["a"] = "b" };

        (Action Call, string Wire)[] endpoints =
        [
            (() => account.GetUserGDPRInfoFromServer(null, null), "POST /mobile/gdpr/download-request post"),
            (() => account.DeleteUserInfoFromServer(null, null), "POST /mobile/gdpr/delete post"),
            (() => account.DeleteUserProgressFromServer(null, null), "POST /mobile/me delete"),
            (() => account.ChangeUserInfo(null, null, data), """POST /mobile/user-info put {"a":"b"}"""),
            (() => notifications.GetStatus(null), "GET /mobile/notifications"),
            (() => notifications.UpdateSettings(data), """POST /mobile/notifications put {"a":"b"}"""),
            (() => new CommonKarmaConstantsServerApi(session, Server.Url).GetKarmaParameters(null, null), "GET /karma/constants"),
            (() => friends.GetAllSocialRequests(null, null), "GET /mobile/request"),
            (() => friends.CreateSocialRequests("[]", null, null), "POST /mobile/user-requests post []"),
            (() => friends.RemoveSocialRequests([3, 17], null, null), "POST /mobile/user-requests?id=3&id=17 delete"),
            (() => sync.SyncAllUserData("x", null, null), "POST /mobile/sync put x"),
        ];

        // One call at a time, because the check takes the latest request to be the one just made.
        foreach (var (call, wire) in endpoints)
        {
            var before = Server.Requests.Count;
            call();
            Game.StepUntilAnswered(() => Server.Requests.Count > before);
            var seen = Server.Requests[^1];
            // Puts and deletes travel as POST with the real verb in the _method field. Trim
            // removes the blanks that empty fields leave, so a plain GET ends after its path.
            Assert.Equal(wire, $"{seen.Method} {seen.Path}{seen.Query} {seen.Field("_method")} {seen.Field("data")}".Trim());
        }

        // The loop waits only for requests to arrive, not for their answers, so this notice may
        // still be on its way.
        Game.StepUntilAnswered(() => heard.Contains("changed"));
    }

    [Fact]
    public void A_listener_of_the_log_in_that_fails_keeps_no_other_from_hearing_it()
    {
        Game.TolerateError("stats are broken");
        var session = new CommonAuthorizationServerApi("tractor", 0, Server.Url);
        // The failing listener is added first, as a plain event call would then stop before
        // reaching the second.
        session.LoginSuccessCompletedEvent += (_, _) => throw new FormatException("stats are broken");
        session.LoginSuccessCompletedEvent += (_, _) => heard.Add("in");

        session.Login();
        Game.StepUntilAnswered(() => session.CurrentSessionState == SessionState.Opened);
        Pass(1);

        Assert.Equal(["in"], heard);
        Assert.Contains(Game.Logged, entry => entry.Level >= LogLevel.Error && entry.Message.Contains("stats are broken", StringComparison.Ordinal));
    }

    [Fact]
    public void The_session_killer_drops_the_token_after_twenty_seconds()
    {
        OpenSession();
        new SceneObject("Killer").Add<SporadicApiSessionKiller>();

        // Nineteen and then two more seconds put the checks on either side of the twenty.
        Pass(19);
        Assert.NotNull(Bearer);
        Pass(2);
        Assert.Null(Bearer);
    }

    /// <summary>
    /// Each welcome names the same user, so a renewal changes the token but not the user id.
    /// </summary>
    private static Reply Welcome(string token) => Reply.Text($$"""{"userId": "farmer", "token": "{{token}}"}""");

    /// <summary>
    /// The listeners are attached before Login, so that no event is missed. A failure is recorded
    /// by its description alone, which is what the failure tests compare.
    /// </summary>
    private CommonAuthorizationServerApi NewSession(float pingPeriod = 0)
    {
        var session = new CommonAuthorizationServerApi("tractor", pingPeriod, Server.Url);
        session.UserIdChanged += _ => heard.Add($"user {session.UserId}");
        session.LoginSuccessCompletedEvent += (_, _) => heard.Add("in");
        session.LoginFailedCompletedEvent += (_, error) => heard.Add(error.Description);
        session.PingSuccessCompletedEvent += (_, _) => heard.Add("pong");
        session.LogoutSuccessCompletedEvent += (_, _) => heard.Add("out");
        return session;
    }

    /// <summary>
    /// The route for the log-in must already hold a good reply, or the wait for Opened cannot end.
    /// </summary>
    private CommonAuthorizationServerApi OpenSession(float pingPeriod = 0)
    {
        var session = NewSession(pingPeriod);
        session.Login();
        Game.StepUntilAnswered(() => session.CurrentSessionState == SessionState.Opened);
        return session;
    }
}
