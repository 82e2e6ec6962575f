/*
 * Runs the chain offers on the estate with a scripted store and checks their popup, side buttons,
 * saved times and the choice of the next offer. Start launches the game with the store in place,
 * and OpenTheEstate then sets up the manager and queues the controller that opens the popup. A
 * purchase stays pending until the test calls store.Answer, which lets the clock pass an expiry in
 * between. Buying leads on to growth_offer after 7200 seconds, and expiry to second_chance_offer
 * after 43200. A restart needs OpenTheEstate again before offers are read.
 */
using BillingModule;
using Colloquy;
using Levels;
using Lobby;
using Morvane.AssetBundles;
using Morvane.Engine.UI;
using Morvane.Settings;
using Morvane.UI.Popups;
using Sales;
using static Sales.OfferUserData;

namespace Dunmere.Game.Tests.Shop.Offers;

/// <summary>The chain offers as the estate runs them: its queue, its side panel and the offer popup.</summary>
public sealed class ChainOfferTests
{
    private const string Entry = "starter_offer";
    /// <summary>
    /// Seconds, a full day. It has to match the length of the entry offer in the offer data, since
    /// the tests jump the clock by it to land just before or after the expiry.
    /// </summary>
    private const int EntryDuration = 86400;

    private readonly ScriptedStore store = new();

    private static OfferManager Manager => D.Require<OfferManager>();

    private static OfferPopup? OpenPopup => Scenes.Find<OfferPopup>();

    private static OfferUserData Data(string offer) => Manager.GetOffer(offer)!.OfferUserData!;

    [Fact]
    public void A_new_players_entry_offer_opens_from_the_queue_and_leaves_a_button_with_its_countdown()
    {
        using var game = Start();
        // The log is made before the estate opens, so that it also catches the activation, which
        // comes ahead of the popup.
        var events = new EventLog();
        var controller = OpenTheEstate();

        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        Assert.Equal(OfferState.active, Manager.GetOfferState(Manager.GetOffer(Entry)!));
        Assert.Equal(["Offer.Activated", "Offer.Shown"], events.Names.FindAll(name => name.StartsWith("Offer.", StringComparison.Ordinal)));
        game.StepSeconds(1);
        Assert.Contains("Starter Pack", game.VisibleTexts());

        OpenPopup!.onCloseButton();
        // The pattern asks for exactly one button, and for that one to be active.
        game.StepUntil(() => controller.Buttons is [{ SceneObject.IsActive: true }]);
        game.StepSeconds(2);
        // A few seconds of the 24 hours have gone by, so the countdown reads one minute less.
        Assert.Contains("23h 59m", game.VisibleTexts());
    }

    [Theory]
    [InlineData("close")]
    [InlineData("escape")]
    [InlineData("buy")]
    public void The_offer_popup_is_closed_once_however_it_goes(string how)
    {
        using var game = Start();
        OpenTheEstate();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        // Counts every hide event from here on. The two seconds stepped after the popup has gone
        // leave time for a late second one to show up.
        var hidden = 0;
        OpenPopup!.hidePopupEventHandler += _ => hidden++;

        if (how == "close")
            game.Click("Body/Close");
        else if (how == "escape")
            game.PressKey(Key.Escape);
        else
        {
            OpenPopup.Component.Views[0].OnPurchaseButtonClicked();
            store.Answer(StoreOutcome.Paid);
        }

        game.StepUntil(() => OpenPopup is null);
        game.StepSeconds(2);

        Assert.Equal(1, hidden);
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("closingPopup", StringComparison.Ordinal));
    }

    [Fact]
    public void The_offer_s_time_left_stands_beside_its_clock()
    {
        using var game = Start();
        OpenTheEstate();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        game.StepSeconds(2);

        var clock = UiRect.Of(OpenPopup!.Transform.Find("Body/Time/Clock")!).ScreenRect;
        var time = OpenPopup.Transform.Find("Body/Time/Label")!.Get<Label>()!;
        var shown = time.Rect.ScreenRect;
        // The text is taken as centred in its label, so its left edge is the label's centre less
        // half the text's width on screen. The ratio of widths turns layout units into screen
        // units: a label 200 wide shown at 100 halves a text of 80 to 40, which starts 20 left of
        // the centre.
        var textLeft = shown.Center.X - (time.TextSize.X * shown.Width / time.Rect.Size.X / 2);

        Assert.Equal("23h 59m", time.Text.Trim());
        // A negative gap would mean that the text overlaps the clock, and one above 12 that it has
        // drifted away from it.
        Assert.InRange(textLeft - clock.Max.X, 0, 12);
    }

    [Fact]
    public void A_purchase_finishes_the_offer_once_and_plans_the_next_from_its_second_across_a_restart()
    {
        using var game = Start();
        OpenTheEstate();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        var diamonds = game.Count("diamond");

        OpenPopup!.Component.Views[0].OnPurchaseButtonClicked();
        // Read with no step before the answer, so it is the very second of the purchase, from
        // which the next offer's 7200 seconds are counted.
        var bought = TimeUtils.GetUnixTimeStamp();
        store.Answer(StoreOutcome.Paid);
        game.StepUntil(() => OpenPopup is null);
        game.StepSeconds(1);

        Assert.Equal((1, 1), (Data(Entry).TimesOffered, Data(Entry).TimesBought));
        Assert.Equal(diamonds + 130, game.Count("diamond"));
        game.Restart();
        // The restart leaves the estate closed. Opening it again brings the offers back from saved
        // data, which is what the checks below read.
        OpenTheEstate();
        Assert.Equal(1, Data(Entry).TimesBought);
        Assert.Equal(bought + 7200, Data("growth_offer").NextStartTime);
        Assert.Equal(OfferState.soonToBeStarted, Manager.GetOfferState(Manager.GetOffer("growth_offer")!));
    }

    [Fact]
    public void A_purchase_on_the_estate_says_what_it_gave_beside_the_gems_icon()
    {
        using var game = Start();
        OpenTheEstate();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });

        OpenPopup!.Component.Views[0].OnPurchaseButtonClicked();
        store.Answer(StoreOutcome.Paid);
        game.StepUntil(() => OpenPopup is null);

        game.StepUntil(() => game.VisibleTexts().Contains("+ 130"), seconds: 3, what: "the alert of the gems");
        // Other images may also be called Icon, so the parent's name picks out the alert's own.
        // Single fails if there is none or more than one.
        var icon = Scenes.FindAll<Morvane.Engine.UI.Image>().Single(image => image.SceneObject.Name == "Icon" && image.IsActiveAndEnabled
            && image.Transform.Parent?.Name == "Banner");
        Assert.Same(D.Require<Morvane.UI.ResourceViewContainer>().GetViewByName("diamond"), icon.Sprite);
    }

    [Fact]
    public void An_offer_left_to_expire_plans_the_link_for_not_bought_from_its_expiry()
    {
        using var game = Start();
        var controller = OpenTheEstate();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        OpenPopup!.onCloseButton();
        game.StepUntil(() => controller.Buttons.Count == 1);
        // Kept before the clock moves, to compare with the finish time later.
        var expiry = Data(Entry).ExpirationTime;

        game.Clock.Advance(TimeSpan.FromSeconds(EntryDuration + 5));
        game.StepSeconds(2);

        // The offer is noticed as expired about five seconds late, yet its finish is recorded as
        // the expiry itself. The next start counts from there too, so time away does not push the
        // chain back.
        Assert.Equal((expiry, 0), (Data(Entry).FinishedTime, Data(Entry).TimesBought));
        Assert.Equal(expiry + 43200, Data("second_chance_offer").NextStartTime);
        Assert.Empty(controller.Buttons);
    }

    [Fact]
    public void A_purchase_that_ends_after_the_expiry_finishes_the_offer_once()
    {
        using var game = Start();
        var events = new EventLog();
        OpenTheEstate();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        var expiry = Data(Entry).ExpirationTime;

        // Leaves the offer in its last ten seconds. The purchase starts there, and the 20 seconds
        // that follow carry the clock past the expiry while the store has not answered.
        game.Clock.Advance(TimeSpan.FromSeconds(EntryDuration - 10));
        game.Step();
        OpenPopup!.Component.Views[0].OnPurchaseButtonClicked();
        game.Clock.Advance(TimeSpan.FromSeconds(20));
        game.StepSeconds(2);
        // Zero means not finished: a pending purchase holds the finish back even though the time
        // has run out.
        Assert.Equal(0, Data(Entry).FinishedTime);

        store.Answer(StoreOutcome.Paid);
        game.StepUntil(() => OpenPopup is null);
        game.StepSeconds(1);

        Assert.Single(events.Names, "Offer.Finished");
        // The late payment leaves the finish at the expiry and TimesBought at 0, so the chain
        // takes the link for not bought and growth_offer gets no start time.
        Assert.Equal((expiry, 0), (Data(Entry).FinishedTime, Data(Entry).TimesBought));
        Assert.Equal(expiry + 43200, Data("second_chance_offer").NextStartTime);
        Assert.Equal(0, Data("growth_offer").NextStartTime);
    }

    [Fact]
    public void The_next_offer_gets_a_live_button_in_the_slot_that_the_finished_one_left()
    {
        using var game = Start();
        var controller = OpenTheEstate();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
        OpenPopup!.onCloseButton();
        game.StepUntil(() => controller.Buttons.Count == 1);
        // The button sits in a slot and the slot in the panel. The panel is kept now because this
        // button goes when its offer ends.
        var panel = controller.Buttons[0].Transform.Parent!.Parent!;

        // One jump of 129605 seconds passes both the expiry and the next offer's start, so the
        // game has to finish one offer and start the other in the steps that follow.
        game.Clock.Advance(TimeSpan.FromSeconds(EntryDuration + 43200 + 5));
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed }, seconds: 20);
        OpenPopup!.onCloseButton();
        game.StepUntil(() => controller.Buttons is [{ SceneObject.IsActive: true }]);

        Assert.Equal("second_chance_offer", controller.Buttons[0].Offer!.Name);
        // One active slot means that the finished offer left no empty one showing beside the new
        // button.
        Assert.Single(panel.Children, slot => slot.SceneObject.IsActive);
    }

    [Fact]
    public void The_entry_offer_waits_for_a_conversation_to_end()
    {
        using var game = Start();
        // The conversation is running before the controller joins the queue, so the offer finds
        // the queue held from the outset.
        Story.Story.Install(Story.Story.Conversation(11, "Crossroads", Story.Story.Start(1), Story.Story.Line(1, Story.Story.Keeper, Story.Story.Player, "Which way now?")));
        DialogueManager.StartConversation("Crossroads");
        OpenTheEstate();
        game.StepSeconds(3);
        Assert.Null(OpenPopup);

        DialogueManager.Instance!.AbortConversation();
        game.StepUntil(() => OpenPopup is { CurrentPopupState: PopupState.Resumed });
    }

    /// <summary>
    /// The cases are cut-off JSON, text that is not JSON, an unknown version, no version and an
    /// empty file. The messages are matched as the game logs them, spelling included, so a change
    /// to the logged text must be made here too.
    /// </summary>
    [Theory]
    [InlineData("""{"ver":1,"data":[{"name":"a",""", "Failed to parse json")]
    [InlineData("\u0007garbage", "Failed to parse json")]
    [InlineData("""{"ver":2,"data":[]}""", "unsupported json version 2")]
    [InlineData("""{"data":[]}""", "json doesnt have version")]
    [InlineData("", "Loaded offers.json is empy")]
    public void A_broken_offers_file_in_the_data_folder_is_logged_and_the_game_plays_without_offers(string text, string error)
    {
        using var game = TestGame.Start(
            host => host.Services.Set<IStore>(store),
            launched =>
            {
                // Written before the first frame, so the file is in place when OpenTheEstate
                // creates the manager.
                File.WriteAllText(launched.DataPath(OfferModelVersionUtility.FileName), text);
                launched.ExpectError(error);
                launched.TolerateError("Failed to parse offers");
                launched.TolerateError("Failed to get any offer to start with");
            });
        OpenTheEstate();
        game.StepSeconds(3);

        Assert.Empty(Manager.GetOffers(OfferState.inactive)!);
        Assert.Null(OpenPopup);
        Assert.True(PlayerProgress.Resource("gold").Value >= 0);
    }

    private TestGame Start() => TestGame.Start(host => host.Services.Set<IStore>(store));

    /// <summary>What the estate's start flow does: the offer switch, then its controller joins the queue.</summary>
    private static MapOfferLobbyController OpenTheEstate()
    {
        // The manager is registered only when there is none, so one that is already running keeps
        // its offers.
        if (D.I<OfferManager>() is null)
            ComponentProvider.RegisterComponent(typeof(OfferManager), new OfferManager());

        const string button = "res/OfferButtons/ChainOfferButton";
        var controller = LevelPlay.FieldSetUp.Place<MapOfferLobbyController>(
            ("iconReference", new AssetReference(new PathAndBundleNamePair(button, button, OfferAssetPaths.Bundle))));
        // The controller is set up before it joins the queue, which may call on it as soon as
        // frames are stepped. Its button reference has to be in place even earlier, so it is given
        // on placement.
        controller.InitOfferLobbyController();
        S.Require<LobbyIdleScenario>().AddIdle(controller);
        return controller;
    }
}
