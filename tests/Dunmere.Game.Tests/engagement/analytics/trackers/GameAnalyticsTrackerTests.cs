/*
 * Checks what the game sends to GameAnalytics for granted gold, real-money purchases and scene
 * names. Purchases reach the tracker either through the event bus, by way of Notify, or by a
 * direct call to TrackPurchase, and the results are read from AnalyticsJournal.
 */
using Dunmere.StandIns;
using Levels;
using Morvane.Event;
using Morvane.UserData;
using UniversalAnalytics;

namespace Dunmere.Game.Tests.Engagement;

public sealed class GameAnalyticsTrackerTests
{
    /// <summary>
    /// Both rows make the same purchase and the same grant of 30 gold. After 1.5 s the grant still
    /// carries gem_pack and after 2.5 s it is unknown, so the time limit lies between them.
    /// </summary>
    [Theory]
    [InlineData(1.5, "gem_pack")]
    [InlineData(2.5, "unknown")]
    public void Gold_granted_soon_after_a_purchase_is_credited_to_its_product(double secondsLater, string itemId)
    {
        using var game = TestGame.Start();
        var journal = game.Host.Services.Find<AnalyticsJournal>()!;

        Notify("ProductController.successPurchasing", ("productName", "gem_pack"), ("isRealCurency", "False"));
        game.StepSeconds(secondsLater);
        D.Require<BaseResourcesController>().IncreaseResourceValue(PlayerProgress.Gold, 30);
        game.Step(2);

        Assert.Contains($"GameAnalytics.NewResourceEvent(Source, gold, 30, default, {itemId})", journal.Calls);
        Assert.DoesNotContain(journal.Calls, call => call.Contains("Inapp"));
    }

    [Fact]
    public void A_real_money_purchase_is_a_business_event_in_cents_and_a_bad_price_sends_none()
    {
        using var game = TestGame.Start();
        var journal = game.Host.Services.Find<AnalyticsJournal>()!;
        var tracker = (GameAnalyticsTracker)D.Require<UniversalAnalyticsModule>().GetTracker(Analytics.GameAnalytics)!;

        // The comma is read as a decimal sign, so 4,99 becomes 499 cents. The word free is no
        // number and adds no event, which is why the whole filtered list is compared and not just
        // searched.
        foreach (var price in (string[])["4,99", "free"])
        {
            tracker.TrackPurchase(
                new() { ["realPriceValue"] = price, ["realPriceCurrency"] = "USD", ["productId"] = "gem_pack" }, false);
        }

        Assert.Equal(
            ["GameAnalytics.NewBusinessEvent(USD, 499, shop, gem_pack, shop)"],
            journal.Calls.Where(call => call.Contains("Business")));
    }

    [Theory]
    [InlineData("Logo", "Preloader")]
    [InlineData("tmp", "Unknown")]
    [InlineData("Downloading", "Unknown")]
    [InlineData("Lobby", "Lobby")]
    [InlineData("Nowhere", "Unknown")]
    public void The_cart_is_named_after_the_type_of_the_scene(string sceneName, string cart)
    {
        using var game = TestGame.Start();

        Assert.Equal(cart, GameAnalyticsConstants.BusinessEvents.GetCartBySceneName(sceneName));
        // This call takes no scene name: it answers for the running game, so it is Lobby in each
        // row.
        Assert.Equal("Lobby", GameAnalyticsConstants.BusinessEvents.GetCurrentCart());
    }

    private static void Notify(string eventId, params (string Key, object? Value)[] values)
    {
        var arguments = new GameEventsArgs(sender: null);
        foreach (var (key, value) in values)
            arguments.SetArg(key, value);

        D.Require<GameEventManager>().Notify(eventId, arguments);
    }
}
