using BillingModule;
using Levels;
using Lobby;
using Morvane.UI.Popups;
using Sales;

namespace Dunmere.Game.Tests.Shop.Offers.Special;

/// <summary>The special offers as the field presents them: by themselves from the idle queue, and again from their icons.</summary>
public sealed class SpecialOfferTests
{
    private readonly ScriptedStore store = new();

    private static SpecialOfferManager Manager => D.Require<SpecialOfferManager>();

    private static SpecialOfferModel Offer(string name) => Manager.GetSpecialOffer(name)!;

    [Fact]
    public void The_welcome_deal_opens_by_itself_sells_its_crate_once_and_stays_spent_after_a_restart()
    {
        using var game = StartAtLevel(1);
        game.StepUntil(() => Scenes.Find<OneShotSpecialOfferPopup>() is { CurrentPopupState: PopupState.Resumed });
        var (gold, diamonds) = (PlayerProgress.Resource("gold").Value, PlayerProgress.Resource("diamond").Value);
        game.StepSeconds(1);
        Assert.Contains("Welcome Deal", game.VisibleTexts());
        Assert.Contains("66%", game.VisibleTexts());

        game.Click("Body/Buy");
        store.Answer(StoreOutcome.Paid);
        game.StepUntil(() => Scenes.Find<OneShotSpecialOfferPopup>() is null);
        game.StepSeconds(2);

        Assert.Equal((gold + 3000, diamonds + 30), (PlayerProgress.Resource("gold").Value, PlayerProgress.Resource("diamond").Value));
        Assert.True(Offer("welcome_deal").userData.IsEverythingBought);
        game.Restart();
        game.StepSeconds(5);
        Assert.Null(Scenes.Find<OneShotSpecialOfferPopup>());
        Assert.False(Offer("welcome_deal").userData.IsAvailable);
        Assert.Equal(gold + 3000, PlayerProgress.Resource("gold").Value);
    }

    [Fact]
    public void Closing_the_welcome_deal_without_buying_spends_it_all_the_same()
    {
        using var game = StartAtLevel(1);
        game.StepUntil(() => Scenes.Find<OneShotSpecialOfferPopup>() is { CurrentPopupState: PopupState.Resumed });

        game.Click("Body/Close");
        game.StepUntil(() => Scenes.Find<OneShotSpecialOfferPopup>() is null);

        Assert.True(Offer("welcome_deal").userData.IsEverythingBought);
        Assert.Empty(store.Pending);
    }

    private TestGame StartAtLevel(int level)
    {
        var game = TestGame.Start(host => host.Services.Set<IStore>(store));
        for (var i = 0; i < level; i++)
            PlayerProgress.LevelManager!.CompleteLevel();

        game.Restart();
        return game;
    }
}
