/*
 * Tests the social client's queues and callbacks against a scripted API, so no network is
 * involved. Each call on the client reaches a ScriptedApi, or a copy made by Clone, which answers
 * inside the same call or holds an invitation until the test answers it. Copies keep no state of
 * their own: they read and write the one script the test holds, which is how a test can change the
 * answers midway and count requests afterwards. The browser client is tested separately, with a
 * real data collector and stepped frames.
 */
using Morvane.Net;
using Morvane.Preloader;
using SocialClientModule;

namespace Dunmere.Game.Tests.Social;

public sealed class NetworkApiClientTests
{
    [Fact]
    public void Friends_load_as_an_id_list_and_then_profiles_in_chunks_of_a_hundred()
    {
        using var game = TestGame.Empty();
        // 250 ids do not divide evenly by a hundred, so the last chunk of 50 shows that a partial
        // chunk is still requested.
        var api = new ScriptedApi { FriendIds = [.. Enumerable.Range(0, 250).Select(id => $"u{id}")] };
        var client = new ScriptedClient(api);
        List<(int Count, FriendsType Type)> heard = [];
        client.FriendsListLoaded += (friends, type) => heard.Add((friends!.Count, type));

        client.GetFriends(FriendsType.ALL_FRIENDS);

        // Each list delivered moves the client on to the next one it lacks.
        Assert.Equal([100, 100, 50], api.ProfileRequests.Take(3));
        // The listener hears the whole list once all three chunks are in, 250 users together, and
        // not a part of it after each chunk.
        Assert.Equal((250, FriendsType.ALL_FRIENDS), heard[0]);
        // The last cached user has the last id, so the chunks are joined in the order of the id
        // list.
        Assert.Equal("u249", client.GetCachedFriends(FriendsType.ALL_FRIENDS)![^1].Id);
    }

    [Fact]
    public void A_failed_id_list_is_reported_and_frees_the_client_for_the_next_call()
    {
        using var game = TestGame.Empty();
        var api = new ScriptedApi { FailIds = true };
        var client = new ScriptedClient(api);
        List<(List<ISocialUser>? Friends, FriendsType Type)> heard = [];
        client.FriendsListLoaded += (friends, type) => heard.Add((friends, type));

        client.GetFriends(FriendsType.INAPP_FRIENDS);
        api.FailIds = false;
        client.GetFriends(FriendsType.INAPP_FRIENDS);

        // The failure arrives as a null list, which the null-conditional Count keeps apart from
        // the empty but successful list of the second call. It is reported under ALL_FRIENDS
        // although INAPP_FRIENDS was asked for.
        Assert.Equal([(null, FriendsType.ALL_FRIENDS), (0, FriendsType.INAPP_FRIENDS)], heard.Take(2).Select(entry => (entry.Friends?.Count, entry.Type)));
    }

    [Fact]
    public void Invitations_go_one_user_at_a_time_and_overlap_is_refused()
    {
        using var game = TestGame.Empty();
        var api = new ScriptedApi { HoldInvites = true };
        var client = new ScriptedClient(api);
        List<List<UserActionResult>> invited = [];
        client.FriendsInviteComplete += invited.Add;
        ISocialUser[] users = [new WebGLUser("a"), new WebGLUser("b")];

        client.InviteFriends([.. users], "come");
        // Neither invitation has been answered yet, so even a call of another kind is refused with
        // an exception instead of being queued.
        Assert.Throws<ConcurrentCallException>(() => client.SendNotification([.. users], "hi"));
        // The first answer is for "a" and makes the client invite "b", which replaces the held
        // API. The failure on the next line therefore reaches "b", and a failed user becomes a
        // false result without ending the batch.
        api.AnswerInvite(true);
        api.FailInvite();

        Assert.Equal([("a", true), ("b", false)], Assert.Single(invited).Select(result => (result.user!.Id, result.result)));
        // With nobody to invite no answer will ever come, so the client has to complete at once
        // with an empty list.
        client.InviteFriends([], "again");
        Assert.Empty(invited[^1]);
    }

    [Fact]
    public void The_browser_client_logs_in_in_the_frame_the_page_names_the_player()
    {
        using var game = TestGame.Empty();
        var client = new WebGLSocialClientManager();
        var inits = new List<(int Frame, bool Success)>();
        client.InitCompleted += success => inits.Add((GameTime.Frame, success));

        client.Init();
        // Without a registered collector the client keeps waiting: five frames pass with neither
        // success nor failure reported.
        game.Step(5);
        Assert.Empty(inits);
        Assert.Null(client.SocialNetworkTag);

        var collector = new SceneObject("Web").Add<WebGLDataCollector>();
        ComponentProvider.RegisterComponent(collector);
        game.Step(3);
        collector.OnWebLoginCompleted("p-7", "portal");
        // The frame is read before the next step, so the assertion demands that the client notices
        // the login in the very next frame, and reports it once.
        var frame = GameTime.Frame;
        game.Step();

        Assert.Equal([(frame + 1, true)], inits);
        Assert.Equal(("portal", true, "p-7"), (client.SocialNetworkTag, client.IsLogIn, client.User!.Id));
        Assert.Null(client.User.ProfilePicture);
        Assert.Same(client, D.I<WebGLSocialClientManager>());
    }

    private sealed class ScriptedClient : APISocialClientManager
    {
        public ScriptedClient(BaseSocialAPI api) => _api = api;

        public override string SocialNetworkTag => "scripted";

        public override ISocialUser CreateSocialUser(string uid) => new WebGLUser(uid);
    }

    /// <summary>Answers at once, each copy sharing the one script.</summary>
    private sealed class ScriptedApi : BaseSocialAPI
    {
        private readonly List<int> ownRequests = [];
        private ScriptedApi? origin;

        public List<string> FriendIds { get; set; } = [];

        public bool FailIds { get; set; }

        public bool HoldInvites { get; set; }

        /// <summary>
        /// A copy passes the question on to its origin, so the sizes of all chunks land in one list
        /// whichever copy sent them.
        /// </summary>
        public List<int> ProfileRequests => origin?.ProfileRequests ?? ownRequests;

        private ScriptedApi Script => origin ?? this;

        private ScriptedApi? Holding { get; set; }

        /// <summary>
        /// The origin is the root script and not the copy being cloned, so a copy of a copy still
        /// points straight at the object the test holds.
        /// </summary>
        public override BaseSocialAPI Clone() => new ScriptedApi { origin = Script };

        public override void FriendsGet() => AnswerIds(ids => OnFriendsGetFinished(ids));

        public override void FriendsGetAppUsers() => AnswerIds(ids => OnFriendsGetAppUsersFinished(ids));

        public override void UsersGetInfo(List<string> ids)
        {
            Script.ProfileRequests.Add(ids.Count);
            OnUsersGetInfoFinished([.. ids.Select(id => (ISocialUser)new WebGLUser(id))]);
        }

        /// <summary>
        /// Remembers the copy that was called, because the answer must be raised on that instance
        /// for its listeners to hear it.
        /// </summary>
        public override void InviteFriend(string uid, string text) => Script.Holding = this;

        public override void SendNotification(string uid, string text) => OnSendNotificationFinished(true);

        public void AnswerInvite(bool success) => Script.Holding!.OnFriendInviteFinished(success);

        public void FailInvite() => Script.Holding!.OnAPIRequestFailed("invite", "no");

        /// <summary>
        /// The script raises the finished and failed callbacks itself, so the handlers for real
        /// network answers have nothing to do.
        /// </summary>
        public override void onSuccessRequest(NetworkRequest request, string? answer) { }

        public override void onFailureRequest(NetworkRequest request, NetworkResponse response) { }

        private void AnswerIds(Action<List<string>> answer)
        {
            if (Script.FailIds)
                OnAPIRequestFailed("friends", "down");
            else
                answer(Script.FriendIds);
        }
    }
}
