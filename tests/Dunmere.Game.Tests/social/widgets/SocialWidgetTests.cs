/*
 * Tests the widgets that show the social state: the log-in row of the profile, the line about
 * logging in at start, the event sent when a log-in ends, and the view of a single player. The
 * profile tests open the real screen by clicking and look the widgets up in the scene, while the
 * player view is built by hand in an empty game. Two small subclasses stand at the end, one of
 * which records what the base view calls, so that a test can count updates without drawing
 * anything.
 */
using Dunmere.StandIns;
using Morvane.Engine.UI;
using Morvane.Settings;
using SocialClientModule;

namespace Dunmere.Game.Tests.Social;

public sealed class SocialWidgetTests
{
    [Fact]
    public void The_log_in_row_shows_the_allowed_network_and_hides_its_button_while_the_player_logs_in_by_themselves()
    {
        using var game = TestGame.Start();
        OpenProfile(game);
        var row = Scenes.FindAll<ShowLoginButton>().Single().SceneObject;
        var button = row.Transform.Find("Login")!.SceneObject;

        // Being active does not suffice: the icon of the one allowed network must show as well,
        // while the logged-in part and the gift stay hidden.
        Assert.True(button.IsActive && button.Transform.Find("Icon")!.SceneObject.IsActive);
        Assert.False(row.Transform.Find("LoggedIn")!.SceneObject.IsActive);
        Assert.False(button.Transform.Find("Gift")!.SceneObject.IsActive);
        Assert.Equal(["Off"], AutoLoginWords(game));

        // The button is checked without a step in between, so it has to follow the setting at
        // once. The words are read through a helper that steps a frame first.
        D.Require<GameSettings>().fbFakeLogin = true;
        Assert.False(button.IsActive);
        Assert.Equal(["On"], AutoLoginWords(game));
        // Switching back must restore the button, so hiding it cannot be a one-way change.
        D.Require<GameSettings>().fbFakeLogin = false;
        Assert.True(button.IsActive);
    }

    [Fact]
    public void The_estate_s_log_in_offer_names_playing_with_friends_in_the_profile_s_words()
    {
        using var game = TestGame.Start();
        // Compares two localization keys with each other and not with a fixed text, so a change of
        // wording has to be made to both.
        Assert.Equal(Localization.Get("social_play_with_friends"), Localization.Get("social_offer_login_title"));
    }

    /// <summary>What the row of the log-in at start says of its state.</summary>
    private static List<string> AutoLoginWords(TestGame game)
    {
        // One frame lets the widget bring its labels up to date with the setting before they are
        // read.
        game.Step();
        var state = Scenes.FindAll<NetworkSessionStateWidget>().Single().Transform.Find("Body/AutoLogin/State")!;
        // Only active labels count. The callers compare with a single word, so showing On and Off
        // together would fail.
        return [.. state.AllInChildren<Label>().Where(label => label.SceneObject.IsActive).Select(label => label.Text)];
    }

    /// <summary>
    /// A null means that nothing may be reported: a player who declines has cancelled, whereas a
    /// simulated failure and a success each send their own word.
    /// </summary>
    [Theory]
    [InlineData(SimulatedDialog.Choice.Decline, null)]
    [InlineData(SimulatedDialog.Choice.Fail, "Fail")]
    [InlineData(SimulatedDialog.Choice.Accept, "Success")]
    public void A_log_in_from_the_profile_reports_its_end_once_unless_the_player_cancelled(SimulatedDialog.Choice answer, string? reported)
    {
        using var game = TestGame.Start();
        game.TolerateError("Login operation failed");
        game.TolerateError("The log-in failed");
        OpenProfile(game);
        var events = new EventLog();
        var widget = Scenes.FindAll<NetworkSessionStateWidget>().Single();

        game.Click("Login/Login");
        // A second press straight after the click. It must open no second dialog, which Single
        // checks below, and cause no second report.
        widget.OnLoginButtonClicked();
        game.StepUntil(() => Scenes.FindAll<SimulatedDialog>().Count > 0);
        Scenes.FindAll<SimulatedDialog>().Single().Answer(answer);
        game.StepSeconds(2);

        // The events are counted by name first, so a duplicate fails even if its arguments are the
        // same.
        var sent = events.Names.FindAll(name => name == "INITME");
        Assert.Equal(reported is null ? 0 : 1, sent.Count);
        if (reported is not null)
            Assert.Equal(["Lobby", "FB", reported], events.Args("INITME", "Category", "SubCategory", "Result"));
    }

    [Fact]
    public void A_player_view_shows_a_new_place_once_and_marks_the_player_themselves()
    {
        using var game = TestGame.Empty();
        // This client was never initialised and has no logged-in player, so "anna" cannot be taken
        // for the player themselves.
        ComponentProvider.RegisterComponent<ISocialNetworkService>(new WebGLSocialClientManager());
        var root = new SceneObject("Row");
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(root.Transform);
        var userView = picture.Add<CountingUserView>();
        // Connects the player view to the object that carries the user view. Through this link the
        // user set below is passed on to userView.
        var view = root.Add<CountingPlayerView>().With("iSocialUserViewObjectDelegate", picture);

        view.rate = 3;
        // The same place again must not cause a second update, so the count of 1 below shows that
        // the view compares before it refreshes.
        view.rate = 3;
        view.user = new WebGLUser("anna") { IsAppInstalled = true };

        Assert.Equal(1, view.RateUpdates);
        // IsPlayer follows from the user having the app installed, and IsMe stays false because it
        // is someone else.
        Assert.Equal((true, false), (view.IsPlayer, view.IsMe));
        Assert.Equal("anna", userView.user!.Id);
    }

    private static void OpenProfile(TestGame game)
    {
        game.Click("Settings/Gear");
        // The panels need time to open before the next button can be clicked, hence the wait after
        // each click.
        game.StepSeconds(0.5);
        game.Click("Panel/More");
        game.StepSeconds(1);
        game.Click("Body/Profile");
        game.StepSeconds(1);
    }

    private sealed class CountingUserView : BaseSocialUserView;

    private sealed class CountingPlayerView : BaseSocialPlayerView
    {
        public int RateUpdates { get; private set; }

        public bool IsPlayer { get; private set; }

        public bool IsMe { get; private set; }

        /// <summary>
        /// Counts the calls and ignores the value, because the test asks how often the view
        /// refreshes and not what it shows.
        /// </summary>
        protected override void updateRate(int rateValue) => RateUpdates++;

        protected override void setPlayer(bool isPlayer) => IsPlayer = isPlayer;

        protected override void setMe(bool isMe) => IsMe = isMe;
    }
}
