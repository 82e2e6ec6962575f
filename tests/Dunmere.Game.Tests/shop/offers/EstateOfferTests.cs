/*
 * Plays a new game as far as the estate and follows the offer that opens there, from its popup to
 * the button it leaves. Both tests put a scripted store into the host before the game starts, then
 * walk one path: click to the estate, end the conversations, wait for the popup, close it and wait
 * for the button. The second goes on to a log-in that fails to sync and checks that the button
 * outlives the reload.
 */
using BillingModule;
using Dunmere.Game.Tests.LobbyMap;
using Dunmere.Game.Tests.Story;
using Dunmere.StandIns;
using Morvane.UI.Popups;
using Sales;
using SocialClientModule;

namespace Dunmere.Game.Tests.Shop.Offers;

public sealed class EstateOfferTests
{
    [Fact]
    public void On_the_estate_a_new_players_entry_offer_opens_by_itself_and_leaves_its_button()
    {
        var store = new ScriptedStore();
        using var game = TestGame.Start(host => host.Services.Set<IStore>(store));
        var events = new EventLog();

        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        var controller = Scenes.Find<MapOfferLobbyController>();
        Assert.True(controller is { IsInited: true }, $"manager {D.I<OfferManager>() is not null}, controller {controller is not null}");

        // Maud's welcome comes first; the offer follows it.
        game.EndConversations();
        // The pattern also fails on null, so the wait covers both a popup not yet created and one
        // still coming in.
        game.StepUntil(() => Scenes.Find<OfferPopup>() is { CurrentPopupState: PopupState.Resumed });
        Assert.Contains("Offer.Activated", events.Names);
        Assert.Contains("Offer.Shown", events.Names);

        Scenes.Find<OfferPopup>()!.onCloseButton();
        game.StepUntil(() => controller!.Buttons is [{ SceneObject.IsActive: true }]);
    }

    [Fact]
    public void The_offers_button_stays_on_the_estate_when_a_log_in_reloads_the_offers()
    {
        var store = new ScriptedStore();
        using var game = TestGame.Start(host => host.Services.Set<IStore>(store));
        game.Click("Hud/Estate");
        game.StepUntil(() => EstateTrip.IsOnEstate, seconds: 10);
        // Taken before the log-in on purpose: the checks at the end ask this same controller for
        // its button after the reload.
        var controller = Scenes.Find<MapOfferLobbyController>()!;
        game.EndConversations();
        game.StepUntil(() => Scenes.Find<OfferPopup>() is { CurrentPopupState: PopupState.Resumed });
        Scenes.Find<OfferPopup>()!.onCloseButton();
        game.StepUntil(() => controller.Buttons is [{ SceneObject.IsActive: true }]);

        // Without a server the log-in is undone, but the pull of the player's data that ends it still reloads the offers.
        Assert.True(D.Require<ModulesController>().Login(false, ""));
        game.StepUntil(() => Scenes.Find<SimulatedDialog>() is not null);
        Scenes.Find<SimulatedDialog>()!.Answer(SimulatedDialog.Choice.Accept);
        game.StepUntil(() => Toast.Shown.Any(line => line.Message == "Sync error!"));
        game.StepSeconds(2);

        var button = Assert.Single(controller.Buttons);
        Assert.True(button.IsAlive() && button.SceneObject.IsActive, "The offer's button left the estate");
        // Searches the whole scene as well, because a second live button would not show in the
        // controller's own list.
        Assert.Single(Scenes.FindAll<OfferButton>(), each => each.IsAlive() && each.SceneObject.IsActive);
    }
}
