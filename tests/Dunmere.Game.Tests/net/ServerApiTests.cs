/*
 * Checks how bad, broken and good answers from a loopback server reach the callbacks of the
 * storage API, and how the awaitable request, the offline registry and the modification fetch
 * report failure. Most answer cases go through LoadModels, which collects both callbacks in two
 * lists, so a test can count the calls as well as read them.
 */
using Morvane.Net;

namespace Dunmere.Game.Tests.Net;

public sealed class ServerApiTests : ServerTest, IFocusGroupProvider
{
    private const string Models = "/webgl/models";

    /// <summary>
    /// xUnit creates the class anew for each case, so both lists start empty.
    /// </summary>
    private readonly List<JSONNode> answers = [];
    private readonly List<ServerApiError> errors = [];

    /// <summary>
    /// The test class is itself the focus group provider, which is where the 3 in the level query
    /// comes from.
    /// </summary>
    private ServerStorageApi Api => new(Server.Url, this);

    public int GetCurrentFocusGroup() => 3;

    /// <summary>
    /// An empty body is described by its status, as with 401 and 418, while the text of a 503 is
    /// dropped for a general message. An error given as a bare string has neither type nor
    /// description, hence the two nulls.
    /// </summary>
    [Theory]
    [InlineData(200, "", "", "answer is null or empty string")]
    [InlineData(200, "<html>Pay for the hotel's network</html>", "", "answer is not json")]
    [InlineData(200, """{"models": [1, 2""", "", "answer is not json")]
    [InlineData(200, """{"error": {"type": "x"}}""", "x", null)]
    [InlineData(200, """{"error": "no"}""", null, null)]
    [InlineData(401, "", "", "not auth")]
    [InlineData(418, "", "", "I'm a teapot")]
    [InlineData(503, "down", "", "network error")]
    [InlineData(404, "gone", "HTTP/1.1 404 Not Found", "gone")]
    public void A_bad_answer_reaches_the_failure_callback_once(int status, string body, string? type, string? description)
    {
        LoadModels(Reply.Text(body, status));

        var error = Assert.Single(errors);
        Assert.Equal((type, description), (error.Type, error.Description));
        Assert.Empty(answers);
    }

    [Fact]
    public void A_transfer_that_breaks_off_fails_once_even_if_what_came_would_parse()
    {
        // The two bytes that arrive are already a whole JSON object, so a parser alone would
        // accept them; the failure has to come from the transfer.
        LoadModels(Reply.BreakOff("{}          "u8.ToArray(), after: 2));

        Assert.Single(errors);
        Assert.Empty(answers);
    }

    /// <summary>
    /// A null error field counts as no error, and an array has no such field at all.
    /// </summary>
    [Theory]
    [InlineData("""{"error": null, "crop": "wheat"}""")]
    [InlineData("""["wheat"]""")]
    public void An_answer_without_an_error_is_a_success(string body)
    {
        LoadModels(Reply.Text(body));

        Assert.Contains("wheat", Assert.Single(answers).ToString());
        Assert.Empty(errors);
    }

    [Fact]
    public void The_browser_storage_asks_for_a_level_of_the_players_test_group()
    {
        Server.On("/webgl/level", Reply.Text("gone", 404));
        IServerError? failure = null;

        Api.LoadLvl(12, (_, error) => failure = error);
        Game.StepUntilAnswered(() => failure is not null);

        Assert.Equal("?id=12&focus_group_id=3", Assert.Single(Server.Requests).Query);
        Assert.Equal("gone", failure!.Msg);
    }

    [Fact]
    public void The_offline_registry_holds_only_a_session_that_never_opens()
    {
        var registry = new TemplateServerApiManager();
        var session = registry.GetServerApi<IAuthorizationServerApi>()!;
        session.LoginFailedCompletedEvent += (_, error) => errors.Add(error);

        session.Login();

        // No frame is stepped after Login, so the failure has to be raised within the call itself.
        Assert.Single(errors);
        Assert.Null(registry.GetServerApi<NotificationServerApi>(required: false));
        Assert.Null(registry.GetServerApi<ServerStorageApi>());
        // One warning for two failed lookups: the one with required set to false returns null
        // without a word.
        var warning = Assert.Single(Game.Logged, entry => entry.Level == LogLevel.Warning);
        Assert.Equal("can not find ServerStorageApi server api", warning.Message);
        Assert.Throws<ArgumentException>(() => registry.RegistrateServerApi(new FakeAuthorizationServerApi()));
    }

    [Fact]
    public void An_awaited_request_reports_the_servers_reason_and_a_rerun_forgets_the_failure()
    {
        Server.On(
            Models,
            Reply.Text("""{"error": "too early"}""", 400),
            Reply.Text("""{"name": "north", "ripe": true, "plots": [{"size": 1.5, "plots": null}], "other": 1}"""));
        var request = new AsyncServerRequest<Field>(Api.LoadAllModels);
        // Before any answer there is no response, and that already counts as an error; the Error
        // property is filled only when the request has failed.
        Assert.True(request.HasError);

        RoutineRunner.ImmortalInstance.RunRoutine(request);
        Game.StepUntilAnswered(() => request.Error is not null);
        Assert.Equal("too early", request.Error!.Description);
        Assert.False(request.MoveNext());

        // Reset clears the stored failure, so the same object can run again and receives the
        // second of the two queued replies.
        request.Reset();
        var response = request.GetResponseAsync();
        Game.StepUntilAnswered(() => response.IsCompleted);

        Assert.False(request.HasError);
        // The unknown key "other" is skipped, and missing or null members keep their defaults; the
        // strict comparison would show anything extra.
        Assert.Equivalent(
            new Field { name = "north", ripe = true, plots = [new Field { size = 1.5f }] }, request.Response, strict: true);
        Assert.Equal(2, Server.Requests.Count);
    }

    [Fact]
    public void A_fault_of_the_game_in_a_fetch_reaches_the_log_with_its_whole_trace()
    {
        // With no endpoint for modifications registered, the fetch fails on its own account, not on a server's words.
        Game.TolerateError("No modification endpoint is registered");
        Game.TolerateError("Failed to get modifications from server");
        var failed = 0;

        new Morvane.UserData.ModificationsSyncController().GetFromServer((_, _) => { }, () => failed++, fullReload: false);
        Game.StepUntilAnswered(() => failed > 0);

        var fault = Assert.Single(Game.Logged, entry => entry.Level == LogLevel.Exception);
        Assert.Contains("No modification endpoint is registered.", fault.Message);
        Assert.Contains("at Morvane.UserData.ModificationsSyncController.GetFromServer(", fault.StackTrace);
        // The line breaks of the trace must reach the log as they are, not as JSON escapes.
        Assert.DoesNotContain(Game.Logged, entry => entry.Message.Contains(@"\u000a"));
    }

    private void LoadModels(Reply reply)
    {
        Server.On(Models, reply);
        Api.LoadAllModels(answers.Add, errors.Add);
        Game.StepUntilAnswered(() => answers.Count + errors.Count > 0);
        // Thirty more seconds would bring out a second callback or a retry, on which the tests
        // that expect exactly one call rely.
        Pass(30);
    }

    /// <summary>
    /// The member names are the JSON keys, so renaming one breaks the mapping. The type nests
    /// itself to cover lists of objects.
    /// </summary>
    public sealed class Field
    {
        public string? name;
        public bool ripe;
        public float size;
        public List<Field>? plots;
    }
}
