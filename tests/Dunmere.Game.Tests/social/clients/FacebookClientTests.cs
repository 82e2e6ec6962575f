/*
 * Checks the Facebook client, its users and its requests against a scripted SDK that answers
 * inside the call. The constructor hands the SDK to the host, registers a FacebookProxy,
 * subscribes to LoginCompleted and only then calls Init, so that no result of a log-in is missed.
 * ScriptedSdk remembers who is logged in and derives the access token from that. Its answers are
 * read at the moment of a call, so a test has to set them before it acts. After a log-in the game
 * is stepped before the outcome is checked.
 */
using Morvane.Engine.Hosting;
using SocialClientModule;
using SocialClientModule.Models;
using SocialClientModule.Requests;

namespace Dunmere.Game.Tests.Social;

public sealed class FacebookClientTests : IDisposable
{
    private readonly ScriptedSdk sdk = new();
    private readonly TestGame game;
    private readonly FacebookClientManager client = new(friendsAllowed: false);
    /// <summary>
    /// Keeps each report of a log-in, so that comparing the whole list also reveals a second
    /// report.
    /// </summary>
    private readonly List<(bool Success, LoginFailReason Reason)> logIns = [];

    public FacebookClientTests()
    {
        game = TestGame.Empty(host => host.Services.Set<IFacebookSdk>(sdk));
        ComponentProvider.RegisterComponent(new SceneObject("Locator").Add<FacebookProxy>());
        client.LoginCompleted += (success, reason, _) => logIns.Add((success, reason));
        client.Init();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each profile breaks one member: the picture is a text, installed is a text, the id is a
    /// number, or the picture's data is a list instead of a map.
    /// </summary>
    [Theory]
    [InlineData("""{"id": "42", "name": "Ada", "picture": "not a map"}""")]
    [InlineData("""{"id": "42", "name": "Ada", "installed": "yes"}""")]
    [InlineData("""{"id": 42, "name": "Ada"}""")]
    [InlineData("""{"id": "42", "picture": {"data": [1, 2]}}""")]
    public void A_profile_of_the_wrong_kinds_fails_its_read_and_the_log_in_still_completes(string profile)
    {
        // The key is the path of the SDK call, here the id under which the scripted log-in takes
        // place.
        sdk.Answers["42"] = profile;

        client.LogIn();
        game.Step(2);

        Assert.Equal([(true, LoginFailReason.SUCCESS)], logIns);
        // The name stays empty even where the profile holds a good one, so a failed read must not
        // leave a half-filled user.
        Assert.Equal(("42", ""), (client.User!.Id, client.User.Name));
        Assert.True(client.IsLogIn);
    }

    [Fact]
    public void A_profile_without_a_picture_gets_the_graph_address_of_its_id_at_any_size()
    {
        var user = new FacebookUser("");
        Assert.Equal("", user.Id);

        // An id alone is enough for a profile to be read; the checks below show what stands in for
        // the rest.
        Assert.True(user.Parse(new Dictionary<string, object?> { ["id"] = "7" }));

        Assert.Equal(("7", false), (user.Id, user.IsAppInstalled));
        Assert.Equal(new PictureDataSize(int.MaxValue, int.MaxValue), user.ProfilePicture!.PictureSize);
        Assert.Equal("/7/picture", user.ProfilePicture.DataSource);
        Assert.Equal("/7/picture?g&width=5&type=square", FacebookSdkHelper.GetPictureURL("7", width: 5, type: "square"));
    }

    [Fact]
    public void When_the_log_in_screen_cannot_open_the_screen_may_turn_again()
    {
        sdk.ThrowOnLogIn = true;
        // Cleared first, so that a lock left from earlier is not taken for one left by this
        // log-in.
        Screen.FixedOrientation = null;

        client.LogIn();
        game.Step(2);

        Assert.Null(Screen.FixedOrientation);
        // The exception from the SDK must end as a reported failure and not escape from LogIn.
        Assert.Equal([(false, LoginFailReason.UNKNOWN)], logIns);
    }

    /// <summary>
    /// The second answer lacks the request's id. The third is complete, but the token has no
    /// publish permission, so nobody counts as invited there either.
    /// </summary>
    [Theory]
    [InlineData("""{"request": "555", "to": ["1", "2"]}""", true, true)]
    [InlineData("""{"to": ["1", "2"]}""", true, false)]
    [InlineData("""{"request": "555", "to": ["1", "2"]}""", false, false)]
    public void Friends_count_as_invited_only_when_the_network_made_the_request(string answer, bool mayPublish, bool reached)
    {
        LogInAs("42");
        sdk.MayPublish = mayPublish;
        sdk.AppRequestAnswer = answer;
        List<List<UserActionResult>> invited = [];
        client.FriendsInviteComplete += invited.Add;

        client.InviteFriends([new FacebookUser("1"), new FacebookUser("2")], "Come and play");
        game.Step(2);

        // Single demands one report for the whole invitation, with one result for each of the two
        // friends.
        Assert.Equal([reached, reached], Assert.Single(invited).Select(result => result.result));
    }

    [Theory]
    [InlineData("""{"success": true}""", null, true)]
    [InlineData(null, "gone already", false)]
    public void A_deletion_reports_what_the_network_answered(string? raw, string? error, bool deleted)
    {
        LogInAs("42");
        sdk.DeleteAnswer = new FacebookResult(error, false, raw);
        var request = new AppRequest("555");
        List<bool> results = [];
        request.DeleteActionCompleted += results.Add;

        request.Delete();

        // No step is needed, since the scripted SDK calls back before Delete returns.
        Assert.Equal([deleted], results);
    }

    [Fact]
    public void An_invitation_without_text_sends_nothing_and_reaches_nobody()
    {
        LogInAs("42");
        List<List<UserActionResult>> invited = [];
        client.FriendsInviteComplete += invited.Add;
        // Counted after the log-in, so that only requests made by the invitation could change it.
        var requests = sdk.AppRequests;

        client.InviteFriends([new FacebookUser("1")], "");

        Assert.Equal([false], Assert.Single(invited).Select(result => result.result));
        Assert.Equal(requests, sdk.AppRequests);
        // The same model passes as an invitation but not as a plain request, so the two kinds have
        // different rules for what is complete.
        Assert.False(new AppRequest(new RequestModel { Message = "hi" }).IsRequestVerified);
        Assert.True(new FacebookInviteRequest(new RequestModel { Message = "hi" }).IsRequestVerified);
    }

    /// <summary>
    /// Logs in and makes sure that it worked. The scripted SDK logs in as 42, so the id has to be
    /// "42" for the profile stored here to be the one that is read.
    /// </summary>
    private void LogInAs(string id)
    {
        sdk.Answers[id] = $$"""{"id": "{{id}}", "name": "Ada"}""";
        client.LogIn();
        game.Step(2);
        Assert.True(client.IsLogIn);
    }

    /// <summary>Answers every call at once from its script.</summary>
    private sealed class ScriptedSdk : IFacebookSdk
    {
        private string? loggedIn;

        public Dictionary<string, string> Answers { get; } = [];

        public bool ThrowOnLogIn { get; set; }

        public bool MayPublish { get; set; }

        public string AppRequestAnswer { get; set; } = "{}";

        public FacebookResult DeleteAnswer { get; set; } = new(null, false, "{}");

        public int AppRequests { get; private set; }

        public bool IsInitialized { get; private set; }

        public bool IsLoggedIn => loggedIn is not null;

        public string AppId => "app";

        /// <summary>
        /// Built anew at each reading, so a change to MayPublish after the log-in shows in the
        /// permissions at once. It is null while nobody is logged in.
        /// </summary>
        public FacebookAccessToken? CurrentAccessToken =>
            loggedIn is null ? null : new FacebookAccessToken(loggedIn, "t0ken", MayPublish ? ["email", "publish_actions"] : ["email"]);

        public void Init(Action onInitComplete)
        {
            IsInitialized = true;
            onInitComplete();
        }

        public void ActivateApp() { }

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback)
        {
            if (ThrowOnLogIn)
                throw new InvalidOperationException("no screen");

            // Set before the callback, which may already look for the token.
            loggedIn = "42";
            callback(new FacebookResult(null, false, """{"access_token": "t0ken"}"""));
        }

        /// <summary>
        /// A refusal is an error in the result and leaves the player logged in.
        /// </summary>
        public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookResult> callback) =>
            callback(new FacebookResult(MayPublish ? null : "refused", false, "{}"));

        public void LogOut() => loggedIn = null;

        public void API(string path, HttpMethod method, Action<FacebookResult> callback, IReadOnlyDictionary<string, string>? formData)
        {
            // A deletion gets its own answer whatever the path. Other calls are looked up by path,
            // and a path without an answer yields an error with no text.
            if (method == HttpMethod.Delete)
                callback(DeleteAnswer);
            else if (Answers.TryGetValue(path, out var answer))
                callback(new FacebookResult(null, false, answer));
            else
                callback(new FacebookResult("unknown", false, null));
        }

        public void AppRequest(FacebookAppRequest request, Action<FacebookResult> callback)
        {
            AppRequests++;
            callback(new FacebookResult(null, false, AppRequestAnswer));
        }

        public void GetAppLink(Action<FacebookAppLinkResult> callback) => callback(new FacebookAppLinkResult(null, null));

        public void FetchDeferredAppLinkData(Action<FacebookAppLinkResult> callback) => callback(new FacebookAppLinkResult(null, null));
    }
}
