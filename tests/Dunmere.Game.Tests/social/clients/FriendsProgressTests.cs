/*
 * Checks how the progress of friends and the tops of levels are loaded, matched to friends and
 * listed. The constructor registers the server and the network before the progress component,
 * which works with both, and collects its reports in loads. FriendsNetwork has its friends ready
 * once LogIn is called, and ScriptedProgress holds a request until Answer is called. A test
 * therefore initialises, logs in, steps the game and then answers.
 */
using Morvane.Net;
using SocialClientModule;
using SocialClientModule.Progress;

namespace Dunmere.Game.Tests.Social;

public sealed class FriendsProgressTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();
    private readonly ScriptedProgress server = new();
    private readonly FriendsNetwork network = new();
    private readonly List<(bool Success, List<UserResult>? Results)> loads = [];
    private readonly UserProgressController progress;

    public FriendsProgressTests()
    {
        var endpoints = ComponentProvider.RegisterComponent(new BaseServerApiManager());
        endpoints.RegistrateServerApi(server);
        ComponentProvider.RegisterComponent<ISocialNetworkService>(network);
        progress = ComponentProvider.RegisterComponent(new SceneObject("Progress").Add<UserProgressController>());
        progress.UserResultsLoaded += (success, results) => loads.Add((success, results));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Friends_progress_waits_for_the_friends_and_keeps_only_theirs()
    {
        progress.LoadUsersResults();
        // Asked before Init and the log-in, the load fails at once and brings no list.
        Assert.Equal([(false, null)], loads);

        progress.Init();
        game.StepSeconds(0.5);
        network.LogIn();
        game.StepSeconds(0.5);
        // Numbers may come as text, and isStuck in any case. One entry survives: "stranger" is not
        // a friend, and the rank "x" of Bob is not a number.
        server.Answer("""[{"rank": "4", "uid": "anna", "isStuck": "TRUE"}, {"rank": 9, "uid": "stranger", "isStuck": "false"}, {"rank": "x", "uid": "Bob"}]""");
        game.StepSeconds(0.5);

        // The start of the component and its Init both wait for the friends; the second to ask is refused meanwhile.
        var result = Assert.Single(loads.Last(load => load.Success).Results!);
        Assert.Equal((4, true, "anna"), (result.level, result.isStuck, result.user!.Name));
        Assert.Equal(["anna", "Bob"], server.AskedFor);

        var withProgress = new SocialUserWithProgress(result);
        // The level shown is one above the rank, so 4 becomes 5, and a friend without a result
        // stands at level 1.
        Assert.Equal((5, "anna"), (withProgress.Level, withProgress.Name));
        Assert.Equal(1, new SocialUserWithProgress(network.Friends[1]).Level);
    }

    [Fact]
    public void A_top_of_a_level_is_kept_by_its_limit_and_entries_without_a_user_are_skipped()
    {
        progress.Init();
        network.LogIn();
        game.StepSeconds(0.5);
        // Settles the load of the friends' progress first; the server holds one request, and the
        // top asked for next would take its place.
        server.Answer("[]");

        progress.LoadUsersTop("level3", 10);
        // The second entry gives its user as a text instead of a map with a uid, so only the score
        // of 70 is kept.
        server.Answer("""[{"score": 70, "stars": 2, "user": {"uid": "Bob"}}, {"score": 1, "stars": 1, "user": "Bob"}]""");

        Assert.Equal([70], progress.GetCachedUserTop("level3", 10)!.Select(entry => entry.score));
        // The limit is part of what identifies a kept top: the one loaded for 10 does not serve a
        // request for 5.
        Assert.Null(progress.GetCachedUserTop("level3", 5));
    }

    [Fact]
    public void The_list_of_friends_is_sorted_by_name_with_capitals_first_and_notices_name_the_level()
    {
        progress.Init();
        network.LogIn();
        game.StepSeconds(0.5);
        server.Answer("[]");
        var joined = new FriendAgregator();
        List<List<SocialUserWithProgress>> lists = [];
        joined.AgregationComplete += lists.Add;

        joined.RecieveFriends(network.Friends);
        joined.LoadUserProgress();
        server.Answer("""[{"rank": "2", "uid": "Bob", "isStuck": "False"}]""");

        // The network lists anna first, but capitals sort before small letters, so Bob leads. His
        // rank of 2 gives level 3; anna has no entry in the answer and gets 1.
        Assert.Equal([("Bob", 3), ("anna", 1)], Assert.Single(lists).Select(entry => (entry.Name, entry.Level)));
        Assert.Contains("12", new OvertakeScoreNotification(12).text);
        Assert.Contains("12", new OvertakeMapNotification(12).text);
    }

    /// <summary>Holds each call until the test answers it.</summary>
    private sealed class ScriptedProgress : IPlayerProgressProviderServerApi
    {
        /// <summary>
        /// Room for one request: a new one replaces another that is still unanswered.
        /// </summary>
        private Action<JSONNode>? waiting;

        public List<string> AskedFor { get; private set; } = [];

        public void LoadPlayerProgress(List<string> playerIds, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback)
        {
            AskedFor = playerIds;
            // Only the callback for success is kept, so this server can stay silent but cannot
            // report a failure.
            waiting = successCallback;
        }

        public void LoadPlayerTopOnLevel(
            List<string> playerIds, string lvlName, int limit, Action<JSONNode>? successCallback, Action<ServerApiError>? failCallback) =>
            waiting = successCallback;

        public void Answer(string json)
        {
            // Emptied before the callback runs, so that a request made inside it is kept for the
            // next answer. With nothing waiting, Answer does nothing.
            var answer = waiting;
            waiting = null;
            answer?.Invoke(JSON.Parse(json)!);
        }
    }

    /// <summary>Two friends in the game, known at once after a log-in.</summary>
    private sealed class FriendsNetwork : APISocialClientManager
    {
        public List<ISocialUser> Friends { get; } = [new WebGLUser("anna") { Name = "anna" }, new WebGLUser("Bob") { Name = "Bob" }];

        public override string SocialNetworkTag => "test";

        public override void LogIn()
        {
            isLogIn = true;
            // Hands over the same list that the tests read through Friends, so both sides see the
            // same users in the same order.
            friendsCache[FriendsType.INAPP_FRIENDS] = Friends;
        }

        public override ISocialUser CreateSocialUser(string uid) => new WebGLUser(uid);
    }
}
