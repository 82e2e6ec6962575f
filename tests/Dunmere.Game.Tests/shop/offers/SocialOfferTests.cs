/*
 * Runs the two social offers, the log-in gift at index 0 and the page visit at index 1, through
 * whole games with a simulated network, link opener and log-in dialog. StartAtLevelOne prepares
 * the page offer by its own parameters, while StartAndLogIn takes up the log-in offer with or
 * without a loopback server. Both complete a level and restart before a test looks at the offers.
 * The tests then compare the diamonds before and after a reward, and check that an offer is
 * completed or stays open.
 */
using Colloquy;
using Dunmere.Game.Tests.Social;
using Dunmere.StandIns;
using FacebookOffers;
using Levels;
using Lobby;
using Morvane.Engine.Hosting;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using SocialClientModule;

namespace Dunmere.Game.Tests.Shop.Offers;

public sealed class SocialOfferTests
{
    private const string Page = "https://example.invalid/dunmere";

    // Without the log-in offer's product the page offer is the first whose conditions hold.
    private const string PageOfferOnly = """
        { "specialOffers": [], "fb_offers": {
          "fb_login": { "product": "" },
          "fb_invite": { "levelStartFrom": 1, "popup": "SocialFacebookPagePopup", "product": "gem_pack_1",
            "icon": ["SocialOfferIcon", "res/SocialOffers/SocialOfferIcon", "res"] } } }
        """;

    /// <summary>
    /// The test keeps hold of the same objects that it registers in the host, so it can read the
    /// opened links and cut the network while the game runs.
    /// </summary>
    private readonly RecordingLinkOpener links = new();
    private readonly NetworkSwitch network = new();

    /// <summary>
    /// Resolved anew at each use, so after a restart it asks the running game's manager and not one
    /// held from before.
    /// </summary>
    private static BaseFacebookOffer Invite => D.Require<FacebookOfferManager>().Offers[1];

    [Fact]
    public void A_page_visit_opens_the_page_and_coming_back_grants_the_reward_once()
    {
        using var game = StartAtLevelOne();
        var icon = Scenes.FindAll<BaseLobbyIcon>().Find(each => each.SceneObject.IsActive && each.FindInParents<LobbyIconContainerManager>() is not null);
        Assert.True(Invite.IsOfferActive);
        // Read before the visit, as the base for both later checks: 20 more after collecting, and
        // still just 20 more after the restart.
        var diamonds = PlayerProgress.Resource("diamond").Value;

        Invite.LobbyButtonAction();
        game.StepUntil(() => Scenes.Find<InviteFBMainPopup>() is { CurrentPopupState: PopupState.Resumed });
        Scenes.Find<InviteFBMainPopup>()!.OfferActionButton();
        Assert.Equal([Page], links.Opened);

        // Losing the focus for two frames and regaining it plays the player's trip to the browser;
        // the reward popup is awaited only after the return.
        game.Pointer.SetFocused(false);
        game.Step(2);
        game.Pointer.SetFocused(true);
        game.StepUntil(() => Scenes.Find<RewardPopup>() is { CurrentPopupState: PopupState.Resumed });
        Scenes.Find<RewardPopup>()!.Collect();
        game.StepSeconds(2);

        Assert.Equal(diamonds + 20, PlayerProgress.Resource("diamond").Value);
        Assert.True(Invite.OfferCompleted);
        // A restart gives the game another chance to grant the reward, so an unchanged balance
        // shows that the completion was kept.
        game.Restart();
        game.StepSeconds(2);
        Assert.Equal(diamonds + 20, PlayerProgress.Resource("diamond").Value);
        Assert.False(Invite.IsOfferActive);
        Assert.NotNull(icon);
    }

    [Fact]
    public void Offline_the_offers_button_tells_the_player_there_is_no_connection()
    {
        using var game = StartAtLevelOne();
        // Switched off only after the start, so the offer is already active and the press itself
        // has to notice the lost connection.
        network.IsOnline = false;

        Invite.LobbyButtonAction();
        game.StepUntil(() => D.Require<IPopupManager>().popupStack.Exists(popup => popup.Name.StartsWith("NoInternetPopup", StringComparison.Ordinal)));
        Assert.Null(Scenes.Find<InviteFBMainPopup>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_log_in_gift_comes_on_the_next_lobby_only_when_the_log_in_held(bool withServer)
    {
        // Disposal runs in reverse order of declaration, so the game ends before the server it
        // talks to.
        using var server = SocialLoginTests.GameServer();
        using var game = StartAndLogIn(server, withServer);
        var login = D.Require<FacebookOfferManager>().Offers[0];
        var diamonds = PlayerProgress.Resource("diamond").Value;
        new QuestSceneManager().LoadScene(QuestSceneManager.QuestScene.mainLobby);
        game.StepUntil(() => RandomPlayer.IsOnEstate);
        game.StepSeconds(3);

        // With the log-in undone, no reward may come and the offer stays active, with its gift
        // flag still set. The method returns here because the popup awaited below belongs to the
        // other case.
        if (!withServer)
        {
            Assert.Null(Scenes.Find<RewardPopup>());
            Assert.Equal(diamonds, PlayerProgress.Resource("diamond").Value);
            Assert.True(login.IsOfferActive);
            Assert.True(D.Require<FacebookOfferManager>().LoginFBShowGift);
            return;
        }

        game.StepUntil(() => Scenes.Find<RewardPopup>() is { CurrentPopupState: PopupState.Resumed });
        Scenes.Find<RewardPopup>()!.Collect();
        game.StepSeconds(2);
        Assert.True(PlayerProgress.Resource("diamond").Value > diamonds);
        Assert.True(login.OfferCompleted);
    }

    [Fact]
    public void A_log_in_gift_whose_field_is_left_before_it_opens_comes_on_the_next()
    {
        using var server = SocialLoginTests.GameServer();
        using var game = StartAndLogIn(server, withServer: true);
        var diamonds = PlayerProgress.Resource("diamond").Value;

        // Steering keeps each field's queue waiting, and the field is left meanwhile.
        game.Pointer.Press(new Vector2(270, 700));
        // Each round loads the field afresh and gives it two seconds with the pointer still down.
        // The gift has to survive both departures unopened, and it comes only after the release.
        for (var trip = 0; trip < 2; trip++)
        {
            D.Require<SceneLoaderManager>().ReloadScene();
            game.StepUntil(() => D.Require<SceneLoaderManager>() is { IsLoading: false });
            game.StepSeconds(2);
            Assert.Null(Scenes.Find<RewardPopup>());
        }

        game.Pointer.Release();
        game.StepUntil(() => Scenes.Find<RewardPopup>() is { CurrentPopupState: PopupState.Resumed });
        Scenes.Find<RewardPopup>()!.Collect();
        game.StepSeconds(2);
        Assert.True(PlayerProgress.Resource("diamond").Value > diamonds);
    }

    /// <summary>On the field of level two, with the log-in offer taken up.</summary>
    private TestGame StartAndLogIn(LoopbackServer server, bool withServer)
    {
        var game = TestGame.Start(host =>
        {
            // The server's address is registered only when asked for; without it the log-in ends
            // in the sync error that is awaited below.
            host.Services.Set<INetworkStatus>(network);
            if (withServer)
                host.Services.Set(new Morvane.Preloader.GameServerAddress(server.Url));
        });
        // One completed level and a restart come first, because the offer has to be active before
        // the log-in, as the assertion below demands.
        PlayerProgress.LevelManager!.CompleteLevel();
        game.Restart();
        game.StepSeconds(1);
        Assert.True(D.Require<FacebookOfferManager>().Offers[0].IsOfferActive);

        Assert.True(D.Require<ModulesController>().Login(false, ""));
        game.StepUntil(() => Scenes.Find<SimulatedDialog>() is not null);
        Scenes.Find<SimulatedDialog>()!.Answer(SimulatedDialog.Choice.Accept);
        // The two outcomes show themselves differently: a request reaching the server, or the
        // error toast. Waiting for the right one keeps the tests from going on while the log-in is
        // still under way.
        if (withServer)
            game.StepUntilAnswered(() => server.RequestsTo("/mobile/request").Count > 0);
        else
            game.StepUntil(() => Toast.Shown.Any(line => line.Message == "Sync error!"));
        game.StepSeconds(1);
        return game;
    }

    private TestGame StartAtLevelOne()
    {
        var game = TestGame.Start(
            host =>
            {
                host.Services.Set<ILinkOpener>(links);
                host.Services.Set<INetworkStatus>(network);
            },
            launched =>
            {
                // The parameters replace the offers at launch with an empty log-in product and a
                // page offer from level 1, which the one level completed below satisfies.
                launched.SetParameters(PageOfferOnly);
                CustomBuildSettings.Required.facebookPageUrl = Page;
            });
        PlayerProgress.LevelManager!.CompleteLevel();
        game.Restart();
        game.StepSeconds(1);
        return game;
    }
}
