/*
 * Plays the social log-in from the player's side: opening the profile, answering the simulated
 * network's dialog and watching gold, events, saved preferences and visible texts. Some tests run
 * without a game server, where an accepted log-in ends in a sync error, and others run against a
 * loopback server that grants a session. Completion arrives over several frames, so the helpers
 * step the game until an event or text appears. State is read through the static properties at the
 * moment of each check, because a restart replaces the game's objects.
 */
using Dunmere.StandIns;
using Morvane.Engine.UI;
using Morvane.Settings;
using Morvane.UI.Popups;
using Morvane.UserData;
using SocialClientModule;

namespace Dunmere.Game.Tests.Social;

public sealed class SocialLoginTests
{
    [Fact]
    public void A_first_log_in_that_fails_for_want_of_a_server_pays_five_gold_once_and_never_again_also_after_a_restart()
    {
        using var game = TestGame.Start();
        var events = new EventLog();
        // Read before the log-in, so the checks compare with what the player had and do not depend
        // on the starting amount.
        var gold = Gold;

        LogInFromTheProfile(game, SimulatedDialog.Choice.Accept);
        // The dialog was accepted, but there is no server to open a session with, so the log-in
        // ends here with this message.
        game.StepUntil(() => Toast.Shown.Any(line => line.Message == "Sync error!"));
        game.StepSeconds(1);

        Assert.Equal(gold + 5, Gold);
        Assert.False(IsInputLocked);
        Assert.False(D.Require<ISocialNetworkService>().IsLogIn);
        // The first log-in is marked as used although it failed, while fbFakeLogin stays 0 because
        // no session came about.
        Assert.Equal((1, 0), (Preferences.GetInt("SocialFirstLogin"), Preferences.GetInt("fbFakeLogin")));
        Assert.DoesNotContain("+5", game.VisibleTexts());
        Assert.Equal(
            ["ModulesController.SocialLoginBegin", "ModulesController.SocialLoginComplete", "SocialLoginReward"],
            events.Names.FindAll(name => name.StartsWith("ModulesController.", StringComparison.Ordinal) || name == "SocialLoginReward"));
        Assert.Equal(["fb"], events.Args("ModulesController.SocialLoginComplete", "socialNetworkTag"));
        Assert.Equal([5, "Lobby", "gold", "socialLoginReward"], events.Args("SocialLoginReward", "amount", "itemId", "resourceCurrency", "itemType"));

        // The word of the gold waits for the profile to close.
        game.Click("Body/Close");
        game.StepUntil(() => game.VisibleTexts().Contains("+ 5"), seconds: 3, "the word of the five gold");
        // Closing without opening the next popup keeps a queued one from covering the lobby, where
        // the profile is opened again below.
        PopupManager.Instance!.ClosePopup(PopupManager.Instance.ActivePopup!, isOpenNewPopup: false);
        game.StepSeconds(2);

        // The gift is for the first log-in of the installation, however it ended: a second one pays nothing, in this run
        // or after a restart.
        LogInAgainAndSeeNoGold();
        game.Restart();
        LogInAgainAndSeeNoGold();

        void LogInAgainAndSeeNoGold()
        {
            // A fresh log holds only what happens from here on, so the reward of the first log-in
            // cannot be mistaken for a second one.
            events = new EventLog();
            LogInFromTheProfile(game, SimulatedDialog.Choice.Accept);
            game.StepUntil(() => events.Names.Contains("ModulesController.SocialLoginComplete"));
            // Completion comes before the reward, as the order of events above shows, so the test
            // waits on to catch a late payment.
            game.StepSeconds(3);

            Assert.Equal(gold + 5, Gold);
            Assert.DoesNotContain("SocialLoginReward", events.Names);
            Assert.DoesNotContain("+5", game.VisibleTexts());
        }
    }

    /// <summary>
    /// One upright and one wide window, since the free room beside the profile lies in different
    /// places in the two.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_failed_log_in_is_told_at_once_and_once_beside_the_open_profile(int width, int height)
    {
        using var game = TestGame.Start();
        game.Pointer.Resize(width, height);
        game.Step(2);

        LogInFromTheProfile(game, SimulatedDialog.Choice.Accept);
        game.StepUntil(() => Toast.Shown.Any(line => line.Message == "Sync error!"));
        game.StepSeconds(0.5);

        // Only one popup may be resumed, and that is the profile: the failure must not open a
        // popup of its own over it.
        var profile = Assert.Single(Scenes.FindAll<Popup>(), popup => popup.CurrentPopupState == PopupState.Resumed);
        var line = Assert.Single(Overlay.Items, item => item.Text == "Sync error!");
        var drawn = line.Area;
        Assert.True(drawn.Height >= 20, $"the line is too small to read: {drawn}");

        // As wide as its words and the room beside them, as the engine sets the words at the line's size, not the window.
        var words = UiRect.CreateObject("Words").Add<Label>();
        (words.Text, words.FontSize, words.Wrap) = (line.Text, line.FontSize, false);
        // The room grows with the size of the type: at a font size of 20 it is 2 * 24 * 20 / 40 =
        // 24 for both sides together. The line may be up to 2 wider than that, and must leave at
        // least 12 beyond the words.
        var room = 2 * 24 * line.FontSize / 40;
        Assert.InRange(drawn.Width, words.TextSize.X + 12, words.TextSize.X + room + 2);
        // Both corners are checked, so the line must lie wholly inside the window and not merely
        // touch it.
        Assert.True(new Rect(0, 0, width, height).Contains(drawn.Min) && new Rect(0, 0, width, height).Contains(drawn.Max), $"{drawn}");
        foreach (var frame in profile.AllInChildren<LayerKeepOut>())
        {
            // A frame that cannot give its area fails the test, because the overlap check below
            // would have nothing to compare with.
            Assert.True(frame.TryGetArea(out var area));
            Assert.False(area.Overlaps(drawn), $"the line {drawn} covers the profile's {frame.SceneObject.Name} {area}");
        }

        // By now the line has had time to go. Closing the profile must not bring it back, as a
        // message held until then would be.
        game.StepSeconds(5);
        game.Click("Body/Close");
        game.StepSeconds(2);
        Assert.DoesNotContain("Sync error!", game.VisibleTexts());
    }

    [Fact]
    public void With_a_server_the_first_log_in_from_the_profile_pays_five_gold_and_a_log_in_after_a_restart_pays_nothing()
    {
        using var server = GameServer();
        using var game = TestGame.Boot(host => host.Services.Set(new Morvane.Preloader.GameServerAddress(server.Url)));
        game.StepUntilStarted();
        // The game logs in to the server by itself at start. Waiting for that request keeps it out
        // of the event log and the log-in measured below.
        game.StepUntilAnswered(() => server.RequestsTo("/mobile/auth").Count > 0);
        var events = new EventLog();
        var gold = Gold;

        LogInFromTheProfile(game, SimulatedDialog.Choice.Accept);
        StepUntilLoggedIn(game);
        game.StepSeconds(1);

        Assert.Equal(gold + 5, Gold);
        Assert.DoesNotContain("+5", game.VisibleTexts());
        Assert.Equal([5, "Lobby", "gold", "socialLoginReward"], events.Args("SocialLoginReward", "amount", "itemId", "resourceCurrency", "itemType"));
        Assert.Equal(1, Preferences.GetInt("SocialFirstLogin"));

        // The gift is for the first log-in of the installation: a second one, in this run or after a restart, pays nothing.
        events = new EventLog();
        var completed = new List<bool>();
        // The list is filled by the log-out first and goes on receiving later results, but it is
        // read only until the log-out has ended.
        D.Require<ModulesController>().SessionOperationCompleted += completed.Add;
        Assert.True(D.Require<ModulesController>().Logout());
        game.StepUntilAnswered(() => completed.Count > 0, what: "the log-out's end");
        game.StepSeconds(1);
        // The profile is still open from the first log-in, so the way through the settings is
        // skipped.
        LogInFromTheProfile(game, SimulatedDialog.Choice.Accept, reopen: false);
        StepUntilLoggedIn(game);
        game.StepSeconds(1);

        Assert.Equal(gold + 5, Gold);
        Assert.DoesNotContain("SocialLoginReward", events.Names);

        game.Restart();
        // After a successful log-in the game asks again by itself during start-up. The sheet has
        // to be answered before waiting for the start to finish.
        game.StepUntil(() => Dialog is not null, seconds: 5, "the returning player's log-in sheet");
        Dialog!.Answer(SimulatedDialog.Choice.Accept);
        game.StepUntilStarted();
        Assert.Equal(1, Preferences.GetInt("SocialFirstLogin"));
        Assert.Equal(gold + 5, Gold);
    }

    [Fact]
    public void A_cancelled_log_in_says_so_and_pays_nothing_and_the_log_keeps_no_token()
    {
        using var game = TestGame.Start();
        // A declined dialog is logged as an error, which this test expects and therefore allows.
        game.TolerateError("Login operation failed");
        var gold = Gold;

        LogInFromTheProfile(game, SimulatedDialog.Choice.Decline);
        game.StepUntil(() => game.VisibleTexts().Contains(Localization.Get("login_error")));

        Assert.Contains(Localization.Get("login_error"), game.VisibleTexts());
        Assert.Contains(Localization.Get("ups"), game.VisibleTexts());
        Assert.Equal(gold, Gold);
        // Unlike a log-in that fails for want of a server, a cancelled one leaves the mark unset,
        // so it does not use up the gift.
        Assert.False(Preferences.Has("SocialFirstLogin"));

        game.Click("Buttons/Ok");
        game.StepSeconds(1);
        // The lock is checked after the message is closed, since a lock left behind would make the
        // second log-in impossible.
        Assert.False(IsInputLocked);
        LogInFromTheProfile(game, SimulatedDialog.Choice.Accept, reopen: false);
        game.StepUntil(() => Toast.Shown.Any(line => line.Message == "Sync error!"));
        var log = File.ReadAllText(game.DataPath("log.txt"));
        // These two checks prove that the log-in callback was logged at all, with the name of the
        // token field. Without them the check for the missing token value would also pass on an
        // empty log.
        Assert.Contains("LogInWithReadPermissions callback::", log);
        Assert.Contains("access_token", log);
        Assert.DoesNotContain("simulated-token", log);
    }

    [Fact]
    public void A_log_in_loads_the_three_empty_friend_lists_in_order_and_knows_users_by_id()
    {
        using var game = TestGame.Start();
        var social = D.Require<ISocialNetworkService>();
        List<FriendsType> loaded = [];
        // Subscribed before LogIn, because the lists load as part of the log-in and the first
        // would otherwise be missed. An empty list is a success here; a null one would fail the
        // check.
        social.FriendsListLoaded += (friends, type) =>
        {
            Assert.Empty(friends!);
            loaded.Add(type);
        };
        var loggedIn = false;
        social.LoginCompleted += (success, _, _) => loggedIn = success;

        social.LogIn();
        game.StepUntil(() => Dialog is not null);
        Dialog!.Answer(SimulatedDialog.Choice.Accept);
        game.StepUntil(() => loggedIn);

        // The log-in is reported as complete only after the three lists, so all of them are
        // already here when the wait above ends.
        Assert.Equal([FriendsType.INVITABLE_FRIENDS, FriendsType.INAPP_FRIENDS, FriendsType.ALL_FRIENDS], loaded);
        Assert.False(social.IsLoadingFriends);
        Assert.Equal(SimulatedSocialNetwork.TestPlayerId, social.User!.Id);
        Assert.Equal("Test Player", social.User.Name);

        List<List<UserActionResult>> answers = [];
        social.GetUserInfo(["a", "b"], answers.Add);
        // The answer is there without a frame being stepped, and both unknown ids succeed, in the
        // order they were asked for.
        var answer = Assert.Single(answers);
        Assert.Equal([("a", true), ("b", true)], answer.Select(result => (result.user!.Id, result.result)));
    }

    [Fact]
    public void With_a_server_a_log_in_opens_a_session_for_the_player_and_loads_the_friend_requests()
    {
        using var server = GameServer();
        using var game = StartWith(server);
        var completed = new List<bool>();
        D.Require<ModulesController>().SessionOperationCompleted += completed.Add;

        Assert.True(D.Require<ModulesController>().Login(false, ""));
        game.StepUntil(() => Dialog is not null);
        Dialog!.Answer(SimulatedDialog.Choice.Accept);
        // The friend requests are asked for after the session is open, so their arrival at the
        // server marks the end of the whole chain.
        game.StepUntilAnswered(() => server.RequestsTo("/mobile/request").Count > 0);

        // The last request counts, because the start of the game has already sent an earlier one
        // for the player who was not logged in.
        var login = JSON.Parse(server.RequestsTo("/mobile/auth")[^1].Field("data"))!;
        Assert.Equal((SimulatedSocialNetwork.TestPlayerId, "fb"), (login["socialUserId"].Value, login["network"].Value));
        Assert.Equal([true], completed);
        // The successful log-in is remembered, which makes this a returning player at the next
        // start.
        Assert.Equal(1, Preferences.GetInt("fbFakeLogin"));
    }

    [Fact]
    public void A_returning_player_is_asked_once_at_start_and_a_refusal_ends_quietly_and_is_not_asked_again()
    {
        using var game = TestGame.Boot();
        game.TolerateError("Login operation failed");
        game.TolerateError("result.Error == null");
        // Set after the boot but before the first frame, so the start-up already finds the mark of
        // a returning player.
        Preferences.SetInt("fbFakeLogin", 1);
        var sheets = 0;

        game.StepUntil(() => Dialog is not null);
        // Answers each sheet and gives the game three frames to open another. A repeated question
        // therefore raises the count instead of blocking the start.
        while (Dialog is { } sheet)
        {
            sheets++;
            sheet.Answer(SimulatedDialog.Choice.Decline);
            game.Step(3);
        }

        game.StepUntilStarted();
        game.StepSeconds(2);
        Assert.Equal(1, sheets);
        // The refusal clears the setting, and so the session establisher declines to start another
        // log-in at the end of the test.
        Assert.False(D.Require<GameSettings>().fbFakeLogin);
        Assert.DoesNotContain(Localization.Get("login_error"), game.VisibleTexts());
        Assert.False(IsInputLocked);
        Assert.False(D.Require<SessionEstablisher>().TryStartLogin());
    }

    /// <summary>
    /// Looks the resource up anew on each read, so the value is also right after a restart. It
    /// throws if the player data has not loaded.
    /// </summary>
    private static int Gold => D.Require<BaseResourcesController>().GetResourceByName("gold")!.ResourceUserData!.Value;

    /// <summary>
    /// The blackout behind an open popup is a GUILocker too, but it belongs to the popup and is
    /// left out, so that an open profile does not count as a lock.
    /// </summary>
    private static bool IsInputLocked => Scenes.FindAll<GUILocker>().Any(locker => locker.isShowed && locker is not PopupBlackout);

    /// <summary>
    /// Null while no dialog is open, which is what the waiting conditions test for.
    /// </summary>
    private static SimulatedDialog? Dialog => Scenes.FindAll<SimulatedDialog>().FirstOrDefault();

    /// <summary>Until the game has its session, whatever the gift did meanwhile.</summary>
    private static void StepUntilLoggedIn(TestGame game)
    {
        var completed = new List<bool>();
        // Subscribes only now, so it must be called while the log-in is still running; a result
        // raised earlier would be missed and the wait would fail.
        D.Require<ModulesController>().SessionOperationCompleted += completed.Add;
        game.StepUntilAnswered(() => completed.Count > 0, what: "the log-in's end");
        Assert.Equal([true], completed);
        Assert.True(D.Require<ISocialNetworkService>().IsLogIn);
    }

    private static void LogInFromTheProfile(TestGame game, SimulatedDialog.Choice answer, bool reopen = true)
    {
        // Clicking through the settings works from the lobby. With the profile already open, the
        // caller passes false and only the log-in button is clicked.
        if (reopen)
        {
            game.Click("Settings/Gear");
            game.StepSeconds(0.5);
            game.Click("Panel/More");
            game.StepSeconds(1);
            game.Click("Body/Profile");
            game.StepSeconds(1);
        }

        game.Click("Login/Login");
        game.StepUntil(() => Dialog is not null);
        // A short wait before reading the dialog's texts, which must name the network as simulated
        // before it is answered.
        game.StepSeconds(0.2);
        Assert.Contains("SIMULATED SOCIAL NETWORK", game.VisibleTexts());
        Assert.Contains("Log in as Test Player", game.VisibleTexts());
        Assert.Contains("Simulate a failure", game.VisibleTexts());
        Dialog!.Answer(answer);
    }

    // A game server that lets the player in and has nothing new for them.
    internal static LoopbackServer GameServer()
    {
        var server = new LoopbackServer();
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        // The three lists are empty but present as arrays, so the load of friend requests finishes
        // with nothing to handle.
        server.On("/mobile/request", Reply.Text("""{"requests": [], "incomingRequests": [], "outgoingRequests": []}"""));
        return server;
    }

    // The game started on that server, once it has logged in there at start.
    private static TestGame StartWith(LoopbackServer server)
    {
        var game = TestGame.Start(host => host.Services.Set(new Morvane.Preloader.GameServerAddress(server.Url)));
        game.StepUntilAnswered(() => server.RequestsTo("/mobile/auth").Count > 0);
        return game;
    }
}
