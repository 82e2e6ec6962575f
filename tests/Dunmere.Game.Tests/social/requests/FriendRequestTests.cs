/*
 * Tests the exchange of friend requests between SocialRequestController and a loopback HTTP
 * server. The constructor prepares the player's progress, registers the server endpoints and a
 * social client, and sets a default answer for the load. A test then replaces the answers it cares
 * about, starts the load and steps frames until the server has been asked or the load has reported
 * its end. Accepted requests are answered with a post and removed with a delete, both on one path,
 * and the modifications in those replies change the player's resources.
 */
using Dunmere.Game.Tests.UserData;
using Morvane.Net;
using SocialClientModule;
using SocialClientModule.Requests;

namespace Dunmere.Game.Tests.Social;

public sealed class FriendRequestTests : IDisposable
{
    private const string Requests = "/mobile/user-requests";

    /// <summary>
    /// The ids here link the request_id of each request to its kind: "3" is ask_life, for example.
    /// One cooldown is a string and the others are numbers, so the load has to accept both.
    /// </summary>
    private const string Kinds = """
        [{"type": "ask_invite", "id": 1, "cooldown": 0}, {"type": "send_invite", "id": 2, "cooldown": "0"},
         {"type": "ask_life", "id": 3, "cooldown": 60}, {"type": "send_life", "id": 4, "cooldown": 60},
         {"type": "send_rum", "id": 5, "cooldown": 0}]
        """;

    private readonly LoopbackServer server = new();
    private readonly ProgressRig rig = new();
    private readonly List<bool> loads = [];
    private int deletions;

    public FriendRequestTests()
    {
        rig.Init();
        var endpoints = ComponentProvider.RegisterComponent(new BaseServerApiManager());
        var session = new ScriptedSession();
        endpoints.RegistrateServerApi(session);
        endpoints.RegistrateServerApi(new CommonSocialRequestModelProviderServerApi(session, server.Url));
        ComponentProvider.RegisterComponent(new SocialClientSwitcher(new FacebookClientManager(friendsAllowed: false)));
        // The default load mixes good and incomplete entries: ids come as number and as string,
        // incoming request 19 has no user, and the last outgoing one has an unknown kind and no
        // recipient. Tests that count the lists rely on these incomplete entries being left out.
        server.On("/mobile/request", Reply.Text($$$"""
            {"requests": {{{Kinds}}},
             "incomingRequests": [
               {"request_id": "1", "to": "me", "id": 17, "user": {"uid": "mira"}},
               {"request_id": "3", "to": "me", "id": "18", "user": {"uid": "tobin"}},
               {"request_id": "3", "to": "me", "id": 19}],
             "outgoingRequests": [{"request_id": "4", "to": "tobin", "id": 20}, {"request_id": "x"}]}
            """));
        rig.Game.TolerateError("WWW:responceCode");
    }

    /// <summary>
    /// Created on first use, after the test has set its server answers, and kept, so every later
    /// use in a test sees the same controller.
    /// </summary>
    private SocialRequestController Controller => field ??= NewController();

    public void Dispose()
    {
        server.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void An_invitation_is_answered_and_deleted_once_and_a_failed_deletion_alone_is_tried_again()
    {
        // Posts and deletes share the path and differ only in the _method field. The first
        // deletion gets status 500 and every later one succeeds; the post succeeds each time, so a
        // repeated post would show up as a needless retry.
        server.On(Requests, request => request.Field("_method") == "delete"
            ? ++deletions == 1 ? Reply.Status(500) : Reply.Text("""[{"request_id": "1"}]""")
            : Reply.Text("""[{"request_id": "2", "to": "mira", "id": 30, "modifications": [{"model_id": "gold", "field_name": "count", "field_delta": 3, "model_name": "resource"}]}]"""));

        Controller.LoadRequests();
        rig.Game.StepUntilAnswered(() => deletions == 1);
        // Eleven seconds give the controller time to try the failed deletion again. The same wait
        // after the second deletion would reveal a third attempt.
        rig.Game.StepSeconds(11);
        rig.Game.StepUntilAnswered(() => deletions == 2);
        rig.Game.StepSeconds(11);

        var sent = server.RequestsTo(Requests);
        Assert.Equal(["post", "delete", "delete"], sent.Select(request => request.Field("_method")));
        var answer = Assert.Single(JSON.Parse(sent[0].Field("data"))!.Childs);
        // The ask_invite of kind 1 is answered with a send_invite of kind 2, addressed to the user
        // who asked.
        Assert.Equal(("2", "mira", ""), (answer["request_id"].Value, answer["to"].Value, answer["social_request_id"].Value));
        Assert.All(sent.Skip(1), request => Assert.Equal("?id=17", request.Query));
        Assert.Equal([true], loads);
        // Of three incoming requests the invitation is gone after its deletion and the one without
        // a user was not taken, which leaves tobin's request for a life.
        Assert.Equal(["ask_life"], Controller.IncomingRequests.Select(request => request.requestType));
        Assert.Equal("tobin", Controller.IncomingRequests[0].fromUser!.Id);
        Assert.Single(Controller.OutgoingRequests);
    }

    [Fact]
    public void Gifts_that_arrive_before_the_player_data_has_loaded_are_applied_once_it_has()
    {
        // The deletion grants 2 gold and the post 3. The same post reply also carries 100 gold
        // under kind 5, send_rum, which must not reach the player.
        server.On(Requests, request => request.Field("_method") == "delete"
            ? Reply.Text("""[{"request_id": "1", "deleteModifications": [{"model_id": "gold", "field_name": "count", "field_delta": 2, "model_name": "resource"}]}]""")
            : Reply.Text("""[{"request_id": "2", "modifications": [{"model_id": "gold", "field_name": "count", "field_delta": 3, "model_name": "resource"}]}, {"request_id": "5", "modifications": [{"model_id": "gold", "field_name": "count", "field_delta": 100, "model_name": "resource"}]}]"""));

        Controller.LoadRequests();
        rig.Game.StepUntilAnswered(() => server.RequestsTo(Requests).Count == 2);
        // Both replies are in, but the player data is not. These seconds let the controller handle
        // the replies first, so that Load really comes after the gifts.
        rig.Game.StepSeconds(3);
        rig.Load();
        rig.Game.StepSeconds(3);

        // 2 from the deletion and 3 from the post. A lost gift would give less, a gift applied
        // twice more, and the kind 5 entry would add 100.
        Assert.Equal(5, rig["gold"].Value);
    }

    /// <summary>
    /// The kinds are unreadable in two ways: an object where an array is expected, and an id that
    /// is not a number. In both, the two request lists are valid, so only the kinds can fail the
    /// load.
    /// </summary>
    [Theory]
    [InlineData("""{"requests": {}, "incomingRequests": [], "outgoingRequests": []}""")]
    [InlineData("""{"requests": [{"type": "ask_life", "id": "three"}], "incomingRequests": [], "outgoingRequests": []}""")]
    public void An_unreadable_list_of_kinds_fails_the_load(string answer)
    {
        rig.Game.TolerateError("Error parsing response for requests");
        server.On("/mobile/request", Reply.Text(answer));

        Controller.LoadRequests();
        rig.Game.StepUntilAnswered(() => loads.Count > 0);

        Assert.Equal([false], loads);
    }

    [Fact]
    public void A_kind_the_server_does_not_define_fails_that_send_alone()
    {
        Controller.LoadRequests();
        rig.Game.StepUntilAnswered(() => loads.Count > 0);
        List<bool> sends = [];

        // This kind is missing from the list the server sent, so the callback gets false at once,
        // without a frame being stepped. The send to nobody that follows calls back not at all,
        // which keeps the list at one entry.
        Controller.SendRequest("thank_moves", [new FacebookUser("mira")], sends.Add);
        Controller.SendRequest("ask_life", [], sends.Add);

        Assert.Equal([false], sends);
        Assert.True(Controller.IsRequestsLoaded);
    }

    [Fact]
    public void A_flood_of_incoming_requests_is_cut_to_a_bound_with_a_warning_and_each_taken_one_knows_its_sender()
    {
        // Each sender's name is built from the request's own id, so a mix-up between requests and
        // users while the list is cut would show.
        var flood = string.Join(", ", Enumerable.Range(0, 2_500).Select(i => $$$"""{"request_id": "3", "to": "me", "id": {{{i}}}, "user": {"uid": "friend{{{i}}}"}}"""));
        server.On("/mobile/request", Reply.Text($$"""{"requests": {{Kinds}}, "incomingRequests": [{{flood}}], "outgoingRequests": []}"""));

        Controller.LoadRequests();
        rig.Game.StepUntilAnswered(() => loads.Count > 0);

        Assert.Equal([true], loads);
        // The load still succeeds when the list is too long: exactly MaxRequestsTaken requests are
        // kept and the rest only leads to the warning checked below.
        Assert.Equal(SocialRequestController.MaxRequestsTaken, Controller.IncomingRequests.Count);
        Assert.All(Controller.IncomingRequests, request => Assert.Equal("friend" + request.id, request.fromUser?.Id));
        Assert.Contains(rig.Game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("2500 incoming requests", StringComparison.Ordinal));
    }

    private SocialRequestController NewController()
    {
        var controller = new SceneObject("Requests").Add<SocialRequestController>();
        controller.Init();
        // Subscribed before any test can call LoadRequests, so loads holds the result of each load
        // from the first on.
        controller.RequestsLoaded += loads.Add;
        return controller;
    }
}
