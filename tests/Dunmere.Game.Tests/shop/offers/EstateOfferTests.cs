using BillingModule;
using Dunmere.Game.Tests.LobbyMap;
using Dunmere.Game.Tests.Story;
using Morvane.UI.Popups;
using Sales;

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
        game.StepUntil(() => Scenes.Find<OfferPopup>() is { CurrentPopupState: PopupState.Resumed });
        Assert.Contains("Offer.Activated", events.Names);
        Assert.Contains("Offer.Shown", events.Names);

        Scenes.Find<OfferPopup>()!.onCloseButton();
        game.StepUntil(() => controller!.Buttons is [{ SceneObject.IsActive: true }]);
    }
}
