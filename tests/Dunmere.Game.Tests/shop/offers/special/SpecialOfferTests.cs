/*
 * Plays the special offers on the field through popups, clicks and a scripted store: the one-shot
 * welcome deal, the trio of three slots and the field hand chosen by segment. StartAtLevel
 * completes levels, can spend the welcome deal beforehand and restarts; WaitForPopup then steps
 * frames and closes whatever else the queue opens until the wanted popup rests on top. A purchase
 * takes two steps, a click and then the store's answer, and the tests compare resources and the
 * offer's userData afterwards. Several restart the game to see that the outcome was kept.
 */
using BillingModule;
using Levels;
using Lobby;
using Morvane.Engine.Animation;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Sales;

namespace Dunmere.Game.Tests.Shop.Offers.Special;

/// <summary>The special offers as the field presents them: by themselves from the idle queue, and again from their icons.</summary>
public sealed class SpecialOfferTests
{
    /// <summary>
    /// Registered in the host by StartAtLevel, so the answers given here reach the purchases that
    /// the clicks begin.
    /// </summary>
    private readonly ScriptedStore store = new();

    private static SpecialOfferManager Manager => D.Require<SpecialOfferManager>();

    private static SpecialOfferModel Offer(string name) => Manager.GetSpecialOffer(name)!;

    /// <summary>
    /// True while a controller still waits for the store, which is how the press tests tell a
    /// purchase that began from a tap that did nothing.
    /// </summary>
    private static bool IsPurchasing() => Scenes.FindAll<BaseProductController>().Any(controller => controller.IsPurchasing);

    [Fact]
    public void The_welcome_deal_opens_by_itself_sells_its_crate_once_and_stays_spent_after_a_restart()
    {
        using var game = StartAtLevel(2);
        WaitForPopup<OneShotSpecialOfferPopup>(game);
        // Read once the popup is up, so that anything granted on the way there is not counted as
        // part of the crate.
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
        // Five seconds leave the queue time to bring the deal again, which gives the missing popup
        // below its meaning.
        game.StepSeconds(5);
        Assert.Null(Scenes.Find<OneShotSpecialOfferPopup>());
        Assert.False(Offer("welcome_deal").userData.IsAvailable);
        Assert.Equal(gold + 3000, PlayerProgress.Resource("gold").Value);
    }

    [Fact]
    public void No_offer_or_gift_opens_while_the_player_drives_and_the_welcome_deal_follows_a_short_stop()
    {
        using var game = StartAtLevel(2);
        // Counts the seconds driven. The loop stops early if a popup opens, so a value under 20
        // means failure, and the message can then name the popup and the moment.
        var heldFor = 0.0;
        for (; heldFor < 20; heldFor += TestGame.FrameTime.TotalSeconds)
        {
            // A drag across the field, as a player steers the harvester.
            game.Pointer.Press(new Vector2(270 + (float)(60 * Math.Sin(heldFor)), 300));
            game.Step();
            if (PopupManager.Instance?.ActivePopup is not null)
                break;
        }

        Assert.True(heldFor >= 20, $"{PopupManager.Instance?.ActivePopup?.Name} opened after {heldFor:0.0} s of driving");
        game.Pointer.Release();
        WaitForPopup<OneShotSpecialOfferPopup>(game);
    }

    [Theory]
    [InlineData("Body/Buy")]
    [InlineData("Body/Close")]
    public void A_press_made_before_the_welcome_deal_is_drawn_neither_buys_nor_closes_and_the_next_tap_does(string button)
    {
        using var game = StartAtLevel(2);
        var (popup, target) = WelcomeDealComingIn(game, button);

        // The finger lands where the button is while the panel is still wholly transparent, and lifts once it stands.
        game.Step();
        // A precondition of the case: the popup exists but its panel is not visible yet, so the
        // press that follows is made too early.
        Assert.Equal(0, popup.Transform.Children[0].SceneObject.Get<CanvasGroup>()!.Alpha);
        game.Pointer.Press(target.ScreenRect.Center);
        game.StepSeconds(1);
        // The button may have moved while the panel came in, so the pointer is brought to its
        // present place. The finger thus lifts right on the button and still must not trigger it.
        game.Pointer.MoveTo(target.ScreenRect.Center);
        game.Pointer.Release();
        game.StepSeconds(1);

        Assert.False(IsPurchasing());
        Assert.Same(popup, Scenes.Find<OneShotSpecialOfferPopup>());
        Assert.Equal(PopupState.Resumed, popup.CurrentPopupState);

        game.Click(target);
        game.StepSeconds(1);
        Assert.Equal(button == "Body/Buy", IsPurchasing());
        // After the valid tap the two buttons part ways: Buy leaves the popup open with its
        // purchase unanswered, while Close takes it away.
        Assert.Equal(button == "Body/Buy", Scenes.Find<OneShotSpecialOfferPopup>() is not null);
    }

    [Theory]
    [InlineData("Body/Buy")]
    [InlineData("Body/Close")]
    public void A_press_on_the_welcome_deal_s_button_in_the_first_frame_it_is_drawn_buys_or_closes_as_it_grows(string button)
    {
        using var game = StartAtLevel(2);
        var (popup, target) = WelcomeDealComingIn(game, button);
        // Stops at the first frame with any opacity, the earliest moment at which a press has to
        // count.
        game.StepUntil(() => popup.Transform.Children[0].SceneObject.Get<CanvasGroup>()!.Alpha > 0, seconds: 2);

        game.Pointer.Press(target.ScreenRect.Center);
        // A short hold, so the finger lifts while the panel is still growing and the button's
        // shape changes under it.
        game.StepSeconds(0.15);
        game.Pointer.Release();
        game.StepSeconds(1);

        Assert.Equal(button == "Body/Buy", IsPurchasing());
        Assert.Equal(button == "Body/Buy", Scenes.Find<OneShotSpecialOfferPopup>() is not null);
    }

    [Fact]
    public void Closing_the_welcome_deal_without_buying_spends_it_all_the_same()
    {
        using var game = StartAtLevel(2);
        WaitForPopup<OneShotSpecialOfferPopup>(game);

        game.StepSeconds(1);
        game.Click("Body/Close");
        Assert.DoesNotContain("0m 00s", game.VisibleTexts());
        game.StepUntil(() => Scenes.Find<OneShotSpecialOfferPopup>() is null);

        // A one-shot offer is used up by being closed, so it counts as bought even though the
        // store was never asked.
        Assert.True(Offer("welcome_deal").userData.IsEverythingBought);
        Assert.Empty(store.Pending);
    }

    [Fact]
    public void Buying_the_whole_trio_makes_its_picture_whole_and_the_trio_returns_with_its_icon_after_the_cooldown()
    {
        using var game = StartAtLevel(3, spentWelcomeDeal: true);
        var popup = WaitForPopup<SpecialOfferPopupUI>(game);
        game.StepSeconds(1);
        Assert.DoesNotContain(game.VisibleTexts(), text => text.EndsWith("m 00s", StringComparison.Ordinal));
        var merged = false;
        // Subscribed before the first purchase, since the event comes while the slots are being
        // bought and would be missed afterwards.
        Scenes.Find<SpecialOfferImageUI>()!.ImageMerged += _ => merged = true;
        var fragments = Scenes.Find<SpecialOfferImageUI>()!.Fragments;
        var gold = PlayerProgress.Resource("gold").Value;

        BuyAll(game);
        game.StepSeconds(1);

        Assert.True(merged);
        Assert.All(fragments, fragment => Assert.True(fragment.IsFragmentMerged));
        Assert.All(popup.ProductViews, slot => Assert.True(slot.IsProductBought));
        // The slots together bring 2000 + 6000 = 8000 gold.
        Assert.Equal(gold + 2000 + 6000, PlayerProgress.Resource("gold").Value);
        game.Click("Body/Close");
        game.StepUntil(() => Scenes.Find<SpecialOfferPopupUI>() is null);
        // Other popups from the queue could cover the field, so they are closed before asking
        // whether the shop button can be reached.
        CloseWhatComes(game, seconds: 3);
        Assert.True(game.CanReach(HudShopButton()));

        var trio = Offer("harvest_trio").userData;
        Assert.True(trio.IsInCooldown);
        // The popup showed three bought slots, but the stored mask is already cleared for the next
        // window, so the cooldown is what marks the trio as sold.
        Assert.Equal(0, trio.BoughtProductsMask);
        // Jumps ten seconds past the end of the cooldown; the restart then lets the trio open a
        // new window.
        game.Clock.Advance(TimeSpan.FromSeconds(trio.CooldownEndedTimestamp - TimeUtils.GetUnixTimeStamp() + 10));
        game.Restart();

        WaitForPopup<SpecialOfferPopupUI>(game);
        Assert.InRange(TimeUtils.GetUnixTimeStamp() - Offer("harvest_trio").userData.TimerStartedTimestamp, 0, 5);
        game.Click("Body/Close");
        // The icon shows the time left in the fresh window, and the test uses that text both to
        // find the icon and to click it.
        game.StepUntil(() => game.VisibleTexts().Contains("7h 59m"));
        game.ClickText("7h 59m");
        game.StepUntil(() => Scenes.Find<SpecialOfferPopupUI>() is { CurrentPopupState: PopupState.Resumed });
    }

    [Fact]
    public void A_trio_that_closes_on_its_last_purchase_before_the_bought_animation_ends_leaves_the_field_free()
    {
        using var game = StartAtLevel(3, spentWelcomeDeal: true);
        // Makes the popup close itself on the last purchase, which sets its closing against the
        // bought animation.
        WaitForPopup<SpecialOfferPopupUI>(game).With("closePopupIfEverythingBought", true);

        // A twentieth of a second between purchases leaves the bought animations no time to finish
        // before the popup goes.
        BuyAll(game, secondsBetween: 0.05);
        game.StepUntil(() => Scenes.Find<SpecialOfferPopupUI>() is null);
        game.Step(2);

        // Before the queue's next popup, whose opening would lift every lock.
        Assert.DoesNotContain(Scenes.FindAll<GUILocker>(), locker => locker is { isShowed: true, SceneObject.Name: "InvisibleLocker" });
    }

    [Fact]
    public void A_trio_slot_bought_after_a_failed_purchase_plays_its_animation_and_frees_the_screen()
    {
        using var game = StartAtLevel(3, spentWelcomeDeal: true);
        var popup = WaitForPopup<SpecialOfferPopupUI>(game);
        game.StepSeconds(1);

        game.Click("Slots/Seeds/Buy");
        store.Answer(StoreOutcome.Failed);
        game.StepUntil(() => Scenes.Find<MessagePopup>() is { CurrentPopupState: PopupState.Resumed });
        game.Click("Buttons/Ok");
        // Both conditions are needed: the message must be gone and the trio resumed beneath it
        // before the slot can be clicked again.
        game.StepUntil(() => popup.CurrentPopupState == PopupState.Resumed && Scenes.Find<MessagePopup>() is null);
        game.StepSeconds(1);

        // The same slot is bought again, so anything the failed attempt left behind would show as
        // an animation that does not end or a lock that stays.
        game.Click("Slots/Seeds/Buy");
        store.Answer(StoreOutcome.Paid);
        game.StepSeconds(2);

        Assert.True(popup.ProductViews[0].IsProductBought);
        Assert.False(popup.IsAnimationRunned, "the bought animation never ended");
        Assert.DoesNotContain(Scenes.FindAll<GUILocker>(), locker => locker is { isShowed: true, SceneObject.Name: "InvisibleLocker" });
    }

    [Fact]
    public void A_bought_animation_that_cannot_end_lets_the_screen_go_after_a_few_seconds()
    {
        using var game = StartAtLevel(3, spentWelcomeDeal: true);
        var popup = WaitForPopup<SpecialOfferPopupUI>(game);
        game.StepSeconds(1);

        game.Click("Slots/Seeds/Buy");
        store.Answer(StoreOutcome.Paid);

        // Back in the state before its rest, from which no purchase leads anywhere.
        popup.Get<Animator>()!.Play("Start");
        game.StepSeconds(2);
        // After two seconds the stuck animation still holds the popup; four more bring the total
        // to six, by which time it must have been given up. This check makes sure that the hold
        // was really there.
        Assert.True(popup.IsAnimationRunned);
        game.StepSeconds(4);

        Assert.False(popup.IsAnimationRunned, "the stuck animation still holds the trio");
        Assert.DoesNotContain(Scenes.FindAll<GUILocker>(), locker => locker is { isShowed: true, SceneObject.Name: "InvisibleLocker" });
        Assert.Contains(game.Logged, entry => entry.Message.StartsWith("The bought animation of slot 0", StringComparison.Ordinal));
        // Giving up the animation must not undo the sale: the slot stays bought.
        Assert.True(popup.ProductViews[0].IsProductBought);
    }

    /// <summary>
    /// Level 6 falls in the segment with the small pack and its 4000 gold, level 11 in the one with
    /// the big pack and its 10000.
    /// </summary>
    [Theory]
    [InlineData(6, "field_hand_small", 4000)]
    [InlineData(11, "field_hand_big", 10000)]
    public void The_field_hand_sells_the_pack_of_the_players_segment_and_keeps_that_choice(int level, string pack, int gold)
    {
        using var game = StartAtLevel(level, spentWelcomeDeal: true);
        var popup = WaitForPopup<GenericSpecialOfferPopup>(game);
        Assert.Equal(pack, popup.RealCurrencyProduct);
        game.StepSeconds(1);
        Assert.Contains("Field Hand", game.VisibleTexts());
        Assert.Contains("50%", game.VisibleTexts());
        var before = PlayerProgress.Resource("gold").Value;

        game.Click("Body/Buy");
        store.Answer(StoreOutcome.Paid);
        game.StepUntil(() => Scenes.Find<GenericSpecialOfferPopup>() is null);
        game.StepSeconds(1);

        Assert.Equal(before + gold, PlayerProgress.Resource("gold").Value);
        game.Restart();
        // After the restart the offer still names the pack that was sold, paired with its "_full"
        // product, and is no longer available.
        Assert.Equal([new ProductNamePair(pack, pack + "_full")], Offer("field_hand").userData.ProductsName);
        Assert.False(Offer("field_hand").userData.IsAvailable);
    }

    /// <summary>
    /// The name alone may fit other objects, so the button must also sit beneath a canvas.
    /// </summary>
    private static UiRect HudShopButton() =>
        Scenes.FindAll<UiRect>().First(rect => rect.SceneObject.Name == "Shop" && rect.FindInParents<Canvas>() is not null);

    /// <summary>
    /// Answers each purchase before the next click. The pause decides whether the animations can
    /// play out: a second by default, far less when a test wants them to overlap.
    /// </summary>
    private void BuyAll(TestGame game, double secondsBetween = 1)
    {
        foreach (var slot in (string[])["Seeds", "Tools", "Chest"])
        {
            game.Click($"Slots/{slot}/Buy");
            store.Answer(StoreOutcome.Paid);
            game.StepSeconds(secondsBetween);
        }
    }

    /// <summary>Closes, for a while, every popup that the queue opens, such as the daily gift.</summary>
    private static void CloseWhatComes(TestGame game, double seconds)
    {
        for (var frames = seconds / TestGame.FrameTime.TotalSeconds; frames > 0; frames--)
        {
            // Closes only a popup that has settled; one that is still opening is left for a later
            // frame.
            if (PopupManager.Instance is { IsPopupOpening: false, ActivePopup: { CurrentPopupState: PopupState.Resumed } top })
                top.onCloseButton();

            game.Step();
        }
    }

    /// <summary>Steps until the popup is on top, closing the other offers and gifts that the queue brings first.</summary>
    private static (OneShotSpecialOfferPopup Popup, UiRect Button) WelcomeDealComingIn(TestGame game, string button)
    {
        // Returns as soon as the popup exists, without waiting for it to resume, because the press
        // tests need the frames before it is fully drawn.
        game.StepUntil(() => Scenes.Find<OneShotSpecialOfferPopup>() is not null, seconds: 60);
        var popup = Scenes.Find<OneShotSpecialOfferPopup>()!;
        // The leading slash makes the match cover whole names: "/Body/Buy" fits a path ending in
        // Body/Buy, but not one ending in OtherBody/Buy.
        return (popup, Scenes.FindAll<UiRect>().First(rect =>
            rect.Transform.IsWithin(popup.Transform) && $"/{rect.SceneObject}".EndsWith($"/{button}", StringComparison.Ordinal)));
    }

    private static T WaitForPopup<T>(TestGame game)
        where T : Popup
    {
        // The condition does work of its own: at each check it closes a settled popup of another
        // type, which lets the queue move on to the next. It holds only when the wanted popup has
        // resumed, so callers can click at once.
        game.StepUntil(
            () =>
            {
                if (PopupManager.Instance is { IsPopupOpening: false, ActivePopup: { CurrentPopupState: PopupState.Resumed } top } && top is not T)
                    top.onCloseButton();

                return Scenes.Find<T>() is { CurrentPopupState: PopupState.Resumed };
            },
            seconds: 60);
        return Scenes.Find<T>()!;
    }

    /// <summary>
    /// Completes the given number of levels in a running game and then restarts, so the field and
    /// its queue start out from the stored progress.
    /// </summary>
    private TestGame StartAtLevel(int level, bool spentWelcomeDeal = false)
    {
        var game = TestGame.Start(host => host.Services.Set<IStore>(store));
        for (var i = 0; i < level; i++)
            PlayerProgress.LevelManager!.CompleteLevel();

        // The deal has a single product, so marking slot 0 spends it. It has to happen before the
        // restart, or the deal could open ahead of the offer under test.
        if (spentWelcomeDeal)
            Offer("welcome_deal").userData.MarkProductAsBought(0);

        game.Restart();
        return game;
    }
}
