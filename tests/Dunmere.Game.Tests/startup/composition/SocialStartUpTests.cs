/*
 * Runs start-up against a social network whose log-in and log-out both fail, and checks that the
 * game still gets through. The nested doubles are registered with ComponentProvider after Boot but
 * before the first step, so start-up finds them in place of real services. FailingNetwork answers
 * through its events with a chosen reason, and RemoteFailingManager records the tag of each load
 * and reports failure for tagged ones. Preferences written before stepping decide whether an
 * automatic log-in is attempted.
 */
using Morvane.EntityModel;
using Morvane.Settings;
using SocialClientModule;

namespace Dunmere.Game.Tests.Startup;

public sealed class SocialStartUpTests
{
    /// <summary>
    /// A cancelled log-in is taken as the player's refusal and must leave fbFakeLogin false. An
    /// unknown failure must leave it true, so that a later start can try again.
    /// </summary>
    [Theory]
    [InlineData(LoginFailReason.USER_CANCELLED, false)]
    [InlineData(LoginFailReason.UNKNOWN, true)]
    public void A_failed_automatic_log_in_never_stops_start_up_and_only_a_refusal_switches_it_off(
        LoginFailReason reason, bool staysOn)
    {
        using var game = TestGame.Boot();
        game.ExpectError("no log-in");
        Preferences.SetInt("fbFakeLogin", 1);
        ComponentProvider.RegisterComponent<ISocialNetworkService>(new FailingNetwork { Reason = reason });

        game.StepUntilStarted();

        Assert.Equal(staysOn, D.Require<GameSettings>().fbFakeLogin);
        Assert.Contains(game.Logged, entry => entry.Message == "Server loggining...");
    }

    [Fact]
    public void When_the_load_of_a_logged_in_player_fails_local_data_loads_even_if_the_log_out_fails_too()
    {
        using var game = TestGame.Boot();
        game.TolerateError("no log-in");
        Preferences.SetInt("fbFakeLogin", 1);
        // Matches FailingNetwork.SocialNetworkTag, and is the tag that the first load is expected
        // to receive.
        Preferences.SetString("lastSocialNetworkTag", "reedbook");
        ComponentProvider.RegisterComponent<ISocialNetworkService>(new FailingNetwork { Reason = LoginFailReason.UNKNOWN });
        var manager = new SceneObject().Add<RemoteFailingManager>();
        // The manager has to outlive the scene it was created in, because Loads is filled while
        // start-up moves on.
        manager.SceneObject.KeepAcrossScenes();
        // The same instance is registered under both types, so a lookup by either one reaches the
        // recorder.
        ComponentProvider.RegisterComponent<BaseGEManager>(manager);
        ComponentProvider.RegisterComponent<AbstractGEManager>(manager);

        // Two loads are expected: "reedbook", which fails, then null for local data. The failed
        // log-out in between must not hold up the second.
        game.StepUntil(() => manager.Loads.Count == 2);

        Assert.Equal(["reedbook", null], manager.Loads);
        Assert.False(D.Require<GameSettings>().fbFakeLogin);
    }

    private sealed class RemoteFailingManager : BaseGEManager
    {
        public override event EventHandler<LoadingEventArgs>? loadingEventHandler;

        public List<string?> Loads { get; } = [];

        public override void init()
        {
        }

        public override void Load(string? socialNetworkTag)
        {
            Loads.Add(socialNetworkTag);
            // The failure is raised inside Load itself, before it returns. A load with a null tag
            // is recorded without any event, so it cannot set off another fallback.
            if (socialNetworkTag is not null)
                loadingEventHandler?.Invoke(this, new LoadingEventArgs(LoadingEventArgs.LoadingState.failed, "far away"));
        }
    }

    private sealed class FailingNetwork : ISocialNetworkService
    {
        public event Action<bool, LoginFailReason, string?>? LoginCompleted;

        public event Action<bool, string?>? LogoutCompleted;

        public event Action<bool>? InitCompleted;

        /// <summary>
        /// Nothing here raises this event, so the empty accessors accept a subscriber and store
        /// nothing.
        /// </summary>
        public event Action<List<ISocialUser>?, FriendsType>? FriendsListLoaded { add { } remove { } }

        public event Action<List<UserActionResult>>? FriendsInviteComplete { add { } remove { } }

        public event Action<List<UserActionResult>>? NotificationSent { add { } remove { } }

        public event Action<bool>? PostToUserPageFinished { add { } remove { } }

        public LoginFailReason Reason { get; init; }

        public ISocialUser? User => null;

        public bool IsLogIn => false;

        public string SocialNetworkTag => "reedbook";

        public string AccessToken => "";

        public bool IsLoadingFriends => false;

        /// <summary>
        /// The answer comes synchronously, so a caller has to subscribe before calling Init, or it
        /// misses the event. LogIn and LogOut behave in the same way.
        /// </summary>
        public void Init() => InitCompleted?.Invoke(true);

        public void LogIn() => LoginCompleted?.Invoke(false, Reason, "no log-in");

        public void LogOut() => LogoutCompleted?.Invoke(false, "no log-out");

        public bool IsCapabilitySupported(SocialClientCapability cap) => false;

        public List<ISocialUser>? GetCachedFriends(FriendsType friendsType) => null;

        /// <summary>
        /// Start-up is not expected to use the friends and posting calls, so they throw instead of
        /// returning a made-up result.
        /// </summary>
        public void GetFriends(FriendsType friendsType) => throw new NotSupportedException();

        public void InviteFriends(List<ISocialUser> friendsList, string text) => throw new NotSupportedException();

        public void SendNotification(List<ISocialUser> users, string text) => throw new NotSupportedException();

        public void PostToUserPage(UserPagePost message) => throw new NotSupportedException();

        public void GetUserInfo(List<string> uids, Action<List<UserActionResult>> cb) => throw new NotSupportedException();

        public void GroupsJoin(string groupId, Action<bool> callback) => throw new NotSupportedException();
    }
}
