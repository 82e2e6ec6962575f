/*
 * Exercises the ways a player can come by a boost: the boost popup, the buttons at the window's
 * edge and the pick-ups that appear on the field. A test starts a small game, opens or triggers an
 * offer by tap or by moving a pick-up under the harvester, plays or breaks off the advertisement,
 * and then compares the boost controller's state with gold, diamonds and the popup on top. Time
 * moves only when a test steps the game, so the number of seconds stepped is part of what is being
 * checked. Several tests repeat at different window sizes, because layout and touch positions
 * depend on them.
 */
using Boosts;
using Dunmere.Game.Tests.Advertisements;
using Dunmere.Game.Tests.UI;
using Levels;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using Sales;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class BoostOfferTests
{
    private static BoostController Controller => S.Require<BoostController>();

    /// <summary>
    /// Searches the scene anew on each read, so a test sees pick-ups that appeared or vanished
    /// since its last look.
    /// </summary>
    private static List<FieldBoost> PickUps => Scenes.FindAll<FieldBoost>();

    /// <summary>
    /// A null ending lets the advertisement run out; otherwise the text names the button that ends
    /// it early.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("Skip", false)]
    public void The_popup_gives_its_boost_for_an_advertisement_watched_to_the_end(string? ending, bool isGiven)
    {
        using var game = StartSmall();
        game.Open<BoostPopup>("BoostPopup", "magnitBoost");

        game.Click("Body/Free");
        game.EndAdvertisement(ending);

        var running = Scenes.FindAll<ButtonBooster>().Single(booster => booster.Name == "MagnetTime").Transform.Find("Art/Running")!;
        // One flag stands for three results, so a skipped advertisement must leave the popup open
        // as well as give no boost.
        Assert.Equal(
            (isGiven, isGiven, isGiven),
            (Controller.ActiveBoostByName("magnitBoost") is not null, Playfield.Popup is null, game.CanReach(running)));
        // The pattern needs 20 to 29 seconds, so a countdown still standing at a full 30 does not
        // match.
        if (isGiven)
            Assert.Matches(@"0m 2\ds", running.FindInChildren<Label>()!.Text);
    }

    /// <summary>
    /// The panel may open under a driving thumb: a press held from before it opened, or a steering drag begun on a button,
    /// works nothing; a tap on a button's drawn middle does what that button says.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "Free", 0, 0, true)]
    [InlineData(540, 960, "Buy", 0, 5, true)]
    [InlineData(540, 960, "Break", 25, 0, false)]
    [InlineData(960, 540, "Free", 0, 0, true)]
    [InlineData(960, 540, "Buy", 0, 5, true)]
    [InlineData(960, 540, "Break", 25, 0, false)]
    [InlineData(300, 900, "Break", 25, 0, false)]
    [InlineData(300, 900, "Buy", 0, 5, true)]
    public void Only_a_tap_on_a_button_works_it_and_it_does_what_the_button_says(
        int width, int height, string button, int gold, int diamonds, bool isBoosted)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        // Enough for the price of 5, so that Buy can go through at the final tap.
        game.Give("diamond", 20);
        game.StepSeconds(1);
        // Results are measured as differences from here: gold as gained, diamonds as spent, so a
        // purchase at 5 reads as +5.
        var before = (game.Gold, game.Diamonds);
        (int, int, bool, bool) Given() => (
            game.Gold - before.Gold, before.Diamonds - game.Diamonds, Controller.IsAnyBoostActive, Playfield.Popup is null);

        // This press starts before the popup exists and is still held when it moves onto the
        // button below; letting go there must not count as a tap.
        game.Pointer.Press(Screen.Size / 2);
        game.Step();
        var popup = game.Open<BoostPopup>("BoostPopup", "sawBoost");
        var target = popup.Transform.Find($"Body/{button}")!.SceneObject.Get<Image>()!;
        // Until the button can be reached, a press on it would prove nothing about how the popup
        // treats held presses.
        game.StepUntil(() => game.CanReach(target));
        var middle = UiRect.Of(target).ScreenRect.Center;
        game.Pointer.Press(middle);
        game.Step();
        game.Pointer.Release();
        game.Step();
        // An eighth of the width scales the drag with the window: 67.5 pixels at 540, 120 at 960.
        var aside = new Vector2(Screen.Width / 8f, 0);
        // Two drags begin on the button, a short one and a quick one three times as long. Both end
        // away from where they started.
        game.Drag(middle, middle + aside);
        game.Drag(middle, middle + (aside * 3), frames: 3);
        // The finger wanders right, back, left and back, so it is released on the very spot it
        // pressed. Only the path between tells this steering from a tap.
        foreach (var step in (float[])[0, 1, 0, -1, 0])
        {
            game.Pointer.Press(middle + (aside * step));
            game.Step();
        }

        game.Pointer.Release();
        game.StepSeconds(1);
        // The popup must still be open, nothing gained or spent and no advertisement started, or
        // the tap below would not be the first thing to work the button.
        Assert.Equal(((0, 0, false, false), false), (Given(), AdsActions.Manager.IsShowing));

        game.Click(middle);
        // Buying plays no advertisement, so there is none to end.
        if (button is not "Buy")
            game.EndAdvertisement();
        game.StepSeconds(1);
        // The last value is the popup being gone, which holds for all three buttons; Break pays
        // its gold without a boost.
        Assert.Equal((gold, diamonds, isBoosted, true), Given());
    }

    [Fact]
    public void A_boost_given_for_an_advertisement_runs_its_whole_time_from_when_play_resumes_and_stands_while_a_popup_is_open()
    {
        using var game = StartSmall();
        game.Open<BoostPopup>("BoostPopup", "sawBoost");

        game.Click("Body/Free");
        game.StepUntil(() => AdsActions.Manager.IsShowing);
        // Three seconds of advertisement are enough to show up in the range below if the boost's
        // clock ran during it.
        game.StepSeconds(3);
        game.StepUntil(() => !AdsActions.Manager.IsShowing);
        // The popup going and time running again are both awaited, since the boost is to be
        // measured from the moment play resumes.
        game.StepUntil(() => Playfield.Popup is null && GameTime.Scale > 0);
        // Had the three seconds above been counted, at most 27 would be left.
        Assert.InRange(Controller.BoostTimeLeft, 29.5f, 30);

        game.StepSeconds(5);
        game.Open<BoostPopup>("BoostPopup", "magnitBoost");
        // About 25 seconds remain here. The comparison after ten more seconds is exact, so the
        // clock may not move at all under the popup.
        var left = Controller.BoostTimeLeft;
        game.StepSeconds(10);
        Assert.Equal(left, Controller.BoostTimeLeft);

        game.Click("Body/Close");
        game.StepUntil(() => Playfield.Popup is null && GameTime.Scale > 0);
        game.StepSeconds(10);
        // Ten seconds of play must now cost about ten, with half a second either way for the
        // frames around closing: from 25 to between 14.5 and 15.5.
        Assert.InRange(Controller.BoostTimeLeft, left - 10.5f, left - 9.5f);
    }

    [Fact]
    public void The_free_button_looks_pressable_exactly_while_a_press_plays_an_advertisement_and_follows_while_open()
    {
        using var game = StartSmall();
        // Switched off before the popup opens, so its first look is already the resting one; the
        // later switch then happens while it is open.
        AdsActions.Profile.ShowAds = false;
        var popup = game.Open<BoostPopup>("BoostPopup", "magnitBoost");
        var free = popup.Transform.Find("Body/Free")!;
        // Both signs must agree: the button usable and its resting art hidden. Either one alone
        // would let a greyed button pass as pressable.
        bool LooksPressable() => free.SceneObject.Get<Button>()!.IsUsable && !free.Find("Resting")!.SceneObject.IsActive;
        game.StepSeconds(1);
        Assert.False(LooksPressable());

        AdsActions.Profile.ShowAds = true;
        game.Step(2);
        Assert.True(LooksPressable());

        game.Click("Body/Free");
        game.StepUntil(() => AdsActions.Manager.IsShowing);
        game.ClickText("Skip");
        List<(bool Looks, bool Ready)> seen = [];
        // Looks and readiness are recorded together after the same step, so a button that lags
        // even one frame behind shows up as a mismatch.
        for (var frame = 0; frame < 240; frame++)
        {
            game.Step();
            // An advertisement on show counts as not ready, whatever the manager answers for the
            // popup's placement.
            seen.Add((LooksPressable(), AdsActions.Manager is { IsShowing: false } ads && ads.IsRewardedVideoReady("BoostPopup")));
        }

        Assert.All(seen, frame => Assert.Equal(frame.Ready, frame.Looks));
        // Without this the comparison would also hold if the button and the advertisement both
        // stayed unready for all 240 frames.
        Assert.True(seen[^1].Looks);
    }

    [Theory]
    [InlineData(540, 960, 1500)]
    [InlineData(300, 900, 25_000)]
    public void The_break_s_pill_holds_a_larger_reward_too(int width, int height, int reward)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        Popup? popup = null;
        var hasAppeared = false;

        // Opened through the manager rather than the test helper, so that the reward can be set
        // before ObjectiveInit runs.
        D.Require<IPopupManager>().OpenPopup("BoostPopup", opened =>
        {
            (popup = opened).With("goldReward", reward).ObjectiveInit(["sawBoost"]);
            opened.showPopupEventHandler += _ => hasAppeared = true;
        });
        // Layout is judged only once the popup has appeared, has resumed and its button can be
        // reached, not during its opening.
        game.StepUntil(() => hasAppeared && popup is { CurrentPopupState: PopupState.Resumed } && game.CanReach(popup.Transform.Find("Body/Break")!));

        // The reward is written as plain digits after the plus sign, for example +25000.
        Assert.Contains($"+{reward}", game.VisibleTexts());
        Assert.Empty(ButtonFaces.StickingOut(popup!));
        Assert.Empty(game.CutOffTexts());
    }

    [Fact]
    public void The_popup_sells_its_boost_once_for_diamonds_and_a_price_out_of_reach_looks_so_and_sends_to_the_shop()
    {
        using var game = StartSmall();
        game.Give("diamond", 100);
        var popup = game.Open<BoostPopup>("BoostPopup", "sawBoost");
        var buy = popup.Transform.Find("Body/Buy")!;
        // The price is read off the button, so the sums below follow what the player is shown.
        var price = int.Parse(buy.FindInChildren<Label>()!.Text);
        var face = buy.SceneObject.Get<Image>()!;
        var grey = face.DisabledSprite;
        Assert.NotEqual(grey, face.Sprite);

        // Brings the purse to one short of the price by giving a negative amount: with 100
        // diamonds and a price of 5, it gives -96 and leaves 4.
        game.Give("diamond", price - 1 - game.Diamonds);
        game.Step(2);
        // The face turns grey but the button stays interactable, because a tap on it has to lead
        // to ItemsPopup.
        Assert.Equal((grey, true), (face.Sprite, buy.SceneObject.Get<Button>()!.Interactable));

        game.Click("Body/Buy");
        game.StepUntil(() => Playfield.Popup?.Name == "ItemsPopup");
        game.Click("Body/Close");
        Assert.False(Controller.IsAnyBoostActive);

        // One short plus the price and one makes twice the price, so a second purchase could be
        // paid for and only the popup itself can prevent it.
        game.Give("diamond", price + 1);
        game.Step(2);
        Assert.NotEqual(grey, face.Sprite);
        game.Click("BoostPopup/Body/Buy");
        // A second buy is called straight after the click. One charge leaves exactly the price in
        // the purse, and 30 seconds rather than 60 show a single activation.
        popup.OnBuyButtonClick();
        Assert.Equal((price, 30, null), (game.Diamonds, Controller.BoostTimeLeft, Playfield.Popup));
    }

    [Fact]
    public void Sitting_through_a_break_pays_gold_instead_of_the_boost()
    {
        using var game = StartSmall();
        game.Open<BoostPopup>("BoostPopup", "sawBoost");

        game.Click("Body/Break");
        game.EndAdvertisement();

        // Gold is compared as a total, so this relies on the small game starting with none.
        Assert.Equal((25, false, null), (game.Gold, Controller.IsAnyBoostActive, Playfield.Popup));
    }

    [Fact]
    public void The_closing_action_closes_the_popup_after_a_failed_advertisement_too()
    {
        using var game = StartSmall();
        game.Open<BoostPopup>("BoostPopup", "sawBoost");

        // The failure handler is called directly, so the closing is tested without playing an
        // advertisement.
        Place<CloseBoostPopupAction>().OnWatchFailed();

        Assert.Null(Playfield.Popup);
    }

    [Fact]
    public void An_edge_button_gives_its_boost_for_an_advertisement_and_counts_it_down()
    {
        using var game = StartSmall();
        var saw = Scenes.FindAll<ButtonBooster>().Single(booster => booster.Name == "Saw");
        var countdown = saw.Transform.Find("Art/Running")!.SceneObject;

        game.Click("Saw/Art/Offer");
        game.StepUntil(() => AdsActions.Manager.IsShowing);
        game.StepUntil(() => !AdsActions.Manager.IsShowing);
        // The announcement is looked for half a second after the advertisement, while it is still
        // on show.
        game.StepSeconds(0.5);
        Assert.Contains("Giant saws for 30 seconds!", game.VisibleTexts());
        Assert.NotNull(Controller.ActiveBoostByName("sawBoost"));
        game.StepSeconds(1.5);
        // Two seconds have been stepped since the advertisement ended, so the label should be in
        // the twenties.
        Assert.Matches(@"2\d", countdown.FindInChildren<Label>()!.Text);

        // This makes 32 seconds in all, past the boost's 30, so the countdown must have gone.
        game.StepSeconds(30);
        Assert.False(countdown.IsActive);
    }

    [Theory]
    [InlineData("Saw", "Skip")]
    [InlineData("Power", "Skip")]
    [InlineData("Saw", "Simulate a failure")]
    public void An_edge_button_s_advertisement_skipped_or_failed_gives_nothing(string button, string ending)
    {
        using var game = StartSmall();
        // Gold is kept from before, so that an unfinished advertisement is shown to pay neither a
        // boost nor a consolation.
        var gold = game.Gold;

        game.Click($"{button}/Art/Offer");
        game.StepUntil(() => AdsActions.Manager.IsShowing);
        game.StepSeconds(1);
        game.EndAdvertisement(ending);

        Assert.Equal((false, gold), (Controller.IsAnyBoostActive, game.Gold));
    }

    [Theory]
    [InlineData(300, 900)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void An_edge_button_names_its_boost_before_it_plays_an_advertisement_clear_of_the_buttons_below(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);

        var names = Scenes.FindAll<Label>().Where(label => label.Text is "Saws" or "Power" && label.SceneObject.IsActive).ToList();
        Assert.Equal(2, names.Count);
        Assert.Empty(game.CutOffTexts());
        var below = (string[])["Power", "Estate"];
        // Slashes are put round both the object's path and the name, so a name matches only as a
        // whole step of the path and not as part of a longer one.
        var others = Scenes.FindAll<Image>()
            .Where(image => image.SceneObject.IsActive && below.Any(name => $"/{image.SceneObject}/".Contains($"/{name}/", StringComparison.Ordinal)));
        // The Saws label must clear the images of both Power and Estate. The Power label is held
        // only against Estate, since its own button's images lie under Power.
        Assert.All(names, name => Assert.All(others, other => Assert.False(
            (name.Text == "Saws" || $"{other.SceneObject}".Contains("/Estate", StringComparison.Ordinal))
                && UiRect.Of(other).ScreenRect.Overlaps(Words(name)), $"{name.Text} lies on {other.SceneObject}")));

        game.Click("Saw/Art/Offer");
        game.EndAdvertisement();
        game.StepSeconds(1);
        // Once the boost has been given, the name must no longer be shown on the button.
        Assert.DoesNotContain("Saws", game.VisibleTexts());
    }

    /// <summary>
    /// Gives the rectangle of the drawn words instead of the label's whole box, which may overlap a
    /// neighbour with its empty margin. It takes the text to be centred in the label.
    /// </summary>
    private static Rect Words(Label label)
    {
        var shown = label.Rect.ScreenRect;
        // Scales the text from the label's own units to pixels: text 40 wide in a label 100 wide
        // that covers 200 pixels comes to 80. The lower bound of one prevents division by a zero
        // size.
        var pixels = label.TextSize * shown.Size / Vector2.Max(label.Rect.Size, Vector2.One);
        return Rect.FromMinMax(shown.Center - (pixels / 2), shown.Center + (pixels / 2));
    }

    [Theory]
    [InlineData(300, 900)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void What_an_edge_button_gave_shows_in_the_window_clear_of_the_buttons_and_the_truck_offer(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        var truckOffer = Scenes.Find<OfferPopupShower>()!.Transform.Find("Canvas/Offer")!.SceneObject;
        // Shown by hand, so that the alert has to find room with the truck offer in place.
        truckOffer.SetActive(true);
        game.StepSeconds(1);

        game.Click("Power/Art/Offer");
        game.StepUntil(() => AdsActions.Manager.IsShowing);
        game.StepUntil(() => !AdsActions.Manager.IsShowing);
        game.StepSeconds(0.5);

        Assert.Contains("Super power for 30 seconds!", game.VisibleTexts());
        var alert = UiRect.Of((Component)S.Require<INotificationPanel>()).ScreenRect;
        // The overlap with the window equals the alert itself only when no part of the alert lies
        // outside.
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Intersect(alert) == alert, $"the alert at {alert} leaves the window");
        Assert.Empty(game.CutOffTexts());
        var edge = Scenes.FindAll<ButtonBooster>().Where(booster => booster.Name is "Saw" or "Power");
        List<SceneObject> buttons = [truckOffer, .. edge.Select(booster => booster.SceneObject)];
        Assert.All(buttons, button => Assert.False(
            alert.Overlaps(((UiRect)button.Transform).ScreenRect), $"the alert at {alert} lies on {button.Name}"));
    }

    [Fact]
    public void The_parameters_can_take_the_edge_buttons_and_the_pick_ups_away()
    {
        using var game = StartSmall("""{ "useBoostIcons": false, "fieldBoosts": false }""");

        // A full minute gives pick-ups ample time to appear if the parameter were ignored.
        game.StepSeconds(60);

        Assert.Empty(PickUps);
        Assert.All(Scenes.FindAll<ButtonBooster>(), booster => Assert.Empty(booster.AllInChildren<Button>()));
    }

    [Fact]
    public void Pick_ups_appear_near_the_harvester_up_to_a_limit_and_one_that_is_turned_down_makes_room()
    {
        using var game = StartWithPickUps();

        // The cooldown is 10 seconds, so nothing may appear at 9.5 and one pick-up must be there
        // at 10.5.
        game.StepSeconds(9.5);
        Assert.Empty(PickUps);
        game.StepSeconds(1);
        var first = Assert.Single(PickUps);
        Assert.InRange(Vector3.Distance(first.Transform.Position, Playfield.Harvester.Position), 5, 8);

        // At one every ten seconds this would bring several more, so a count of two shows the
        // limit at work.
        game.StepSeconds(40);
        Assert.Equal(2, PickUps.Count);

        // The pick-up is brought to the harvester, which saves driving and keeps the distance
        // exact.
        first.Transform.Position = Playfield.Harvester.Position;
        game.StepUntil(() => Playfield.Popup is BoostPopup);
        game.Click("Body/Close");
        game.StepSeconds(1);
        // Two again so soon after closing means a replacement came without another full cooldown;
        // the check below makes sure the refused one is not among them.
        Assert.Equal((2, false, null), (PickUps.Count, Controller.IsAnyBoostActive, Playfield.Popup));
        Assert.DoesNotContain(PickUps, pickUp => pickUp.Transform.Position == Playfield.Harvester.Position);

        game.LoadLevel(0);
        Assert.Empty(PickUps);
        // Just over two cooldowns, enough for the new level to fill up to its limit from nothing.
        game.StepSeconds(21);
        Assert.Equal(2, PickUps.Count);
    }

    [Fact]
    public void A_pick_up_sells_its_boost_for_diamonds_while_the_harvester_stands_on_it()
    {
        using var game = StartWithPickUps();
        game.StepSeconds(10.5);
        var pickUp = Assert.Single(PickUps);
        game.Give("diamond", 20);
        List<string> given = [];
        // Activations are counted by event, so a boost given twice would be noticed even if only
        // its time were extended.
        Controller.BoostActivationEvent += boost => given.Add(boost.BoostName);

        pickUp.Transform.Position = Playfield.Harvester.Position;
        game.StepUntil(() => Playfield.Popup is BoostPopup);
        var popup = (BoostPopup)Playfield.Popup!;
        var price = int.Parse(popup.Transform.Find("Body/Buy")!.FindInChildren<Label>()!.Text);
        game.StepSeconds(1);
        game.Click("Body/Buy");
        // The harvester still stands on the spot for this second, in which the pick-up must not
        // charge or offer again.
        game.StepSeconds(1);

        Assert.Equal((20 - price, 1, null), (game.Diamonds, given.Count, Playfield.Popup));
    }

    [Fact]
    public void With_no_item_near_the_harvester_the_next_try_comes_sooner()
    {
        using var game = StartWithPickUps();
        var start = Playfield.Harvester.Position;
        // Moved away from the items so that the try at 10 seconds finds no place and the shorter
        // cooldown of 5 begins.
        Playfield.Harvester.Position = new Vector3(0, 0, -15);
        game.StepSeconds(11);

        Playfield.Harvester.Position = start;
        // This reaches 14.5 seconds; the next try falls at 15, where the ordinary cooldown would
        // have waited until 20.
        game.StepSeconds(3.5);
        Assert.Empty(PickUps);

        game.StepSeconds(1);
        Assert.Single(PickUps);
    }

    /// <summary>
    /// Starts a small game with short, known spawn settings on which the timings in the pick-up
    /// tests rest. The caller owns the game and disposes of it.
    /// </summary>
    private static TestGame StartWithPickUps()
    {
        var game = StartSmall("""{ "fieldBoosts": true }""");
        S.Require<FieldBoostController>()
            .With("cooldownBetweenSpawns", 10f).With("cooldownOnSpawnFail", 5f).With("maxBoostsOnField", 2)
            .With("minDistanceToSpawnPoint", 5f).With("maxDistanceToSpawnPoint", 8f);
        // Loaded again after the settings are changed, so the level's spawning starts out with
        // them.
        game.LoadLevel(0);
        return game;
    }
}
