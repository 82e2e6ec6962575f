/*
 * Follows popups through the manager's stack: the order of pausing, dimming, locking, sound and
 * stopped time, who hears of an opening or closing, and who gets Escape or a tap outside. Each
 * test has its own PopupStage; stage.Open gives back the popup, while Manager.OpenPopup leaves the
 * moments in between to be examined. Settle lets the transitions finish, so checks made before it
 * look at a transition under way and checks after it at the result.
 */
using BillingModule;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.UI.PopupStage;

namespace Dunmere.Game.Tests.UI;

public sealed class PopupStackTests : IDisposable
{
    private readonly PopupStage stage = new();

    private TestGame Game => stage.Game;

    private PopupManager Manager => stage.Manager;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Opening_two_popups_and_closing_both_pauses_dims_locks_and_sounds_in_order()
    {
        // A scale other than the usual 1 shows that closing puts the earlier value back and does
        // not just set 1.
        GameTime.Scale = 2;
        Manager.OpenPopup(Message);
        Assert.True(stage.IsLocked && stage.Blackout.isShowed);
        // The lock and the dimming come with the request itself, but time runs on until the popup
        // is there.
        Assert.Equal(2, GameTime.Scale);

        Game.StepUntil(() => Manager.ActivePopup?.CurrentPopupState == PopupState.Resumed);
        var first = Manager.ActivePopup!;
        Assert.True(stage.IsLocked && IsPlaying("popupShow"));
        Assert.True(UserInterface.GraphicAt(Screen.Size / 2)?.Transform.IsWithin(first.Transform), "the new popup takes the pointer as it comes in");
        Assert.Equal(0, GameTime.Scale);
        stage.Settle();
        Assert.False(stage.IsLocked);

        // Real time is needed for this measurement, since the first popup holds game time at zero.
        var asked = GameTime.RealNow;
        Manager.OpenPopup(NoInternet);
        Assert.Equal(PopupState.Paused, first.CurrentPopupState);
        Game.StepUntil(() => Manager.popupCount == 2);
        Assert.InRange(GameTime.RealNow - asked, 0.35, 0.39);
        stage.Settle();
        var second = Manager.ActivePopup!;
        Assert.False(first.SceneObject.IsActive || stage.IsLocked);
        // The blackout sits directly below the top popup among its siblings, so it covers all the
        // older ones but not the popup in use.
        Assert.Equal(second.Transform.SiblingIndex - 1, stage.Blackout.Transform.SiblingIndex);

        Game.Click("Body/Close");
        Assert.True(stage.IsLocked && IsPlaying("popupClose"));
        // At 0.3 seconds the closed popup is destroyed and the one below is not back yet; by 0.4
        // it is, without a lock or a second opening sound.
        Game.StepSeconds(0.3);
        Assert.False(second.IsAlive() || first.SceneObject.IsActive);
        Game.StepSeconds(0.1);
        Assert.True(first.SceneObject.IsActive && stage.Blackout.isShowed);
        Assert.False(stage.IsLocked || IsPlaying("popupShow"));

        stage.Settle();
        Game.ClickText("OK");
        // The dimming goes with the click, but time stays stopped until the last popup is
        // destroyed.
        Assert.False(stage.Blackout.isShowed);
        Assert.Equal(0, GameTime.Scale);
        Game.StepUntil(() => !first.IsAlive());
        Assert.Equal(2, GameTime.Scale);
    }

    [Fact]
    public void The_caller_hears_of_the_opening_before_the_popup_shows_and_the_bus_hears_of_both_ends()
    {
        List<string> heard = [];
        Manager.OpenPopup(NoInternet, OnOpened, _ => heard.Add("closed"), _ => heard.Add("aborted"), context: "UserAction");
        stage.Settle();
        // Read while the popup is open, because the event's openID is compared with it after the
        // closing.
        var openTime = Manager.ActivePopupOpenTime;
        Game.PressKey(Key.Escape);
        stage.Settle();

        Assert.Equal(["opened while Created", "shown", "closed"], heard);
        Assert.Equal(["PopupManager.openPopup", "PopupManager.closePopup"], stage.Events.Select(sent => sent.Name));
        // The type and the name differ here: NoInternet is a popup of the MessagePopup type under
        // its own name.
        Dictionary<string, object?> expected = new()
        {
            ["popupType"] = "MessagePopup",
            ["popupName"] = NoInternet,
            ["openID"] = $"{openTime}",
            ["context"] = "UserAction",
        };
        Assert.Equal(expected, stage.Events[0].Args!.args);

        void OnOpened(Popup popup)
        {
            heard.Add($"opened while {popup.CurrentPopupState}");
            // Subscribing here is early enough, since the opened callback runs before the popup
            // shows.
            popup.showPopupEventHandler += _ => heard.Add("shown");
        }
    }

    [Fact]
    public void Two_requests_in_one_frame_are_served_in_turn_and_the_first_comes_back_whole()
    {
        Manager.OpenPopup(Message);
        Manager.OpenPopup(NoInternet);
        stage.Settle();
        Assert.Equal([Message, NoInternet], Manager.popupStack.Select(popup => popup.Name));
        // "Notice" belongs to the first popup. It has to vanish under the second and be readable
        // again once that has closed.
        Assert.DoesNotContain("Notice", Game.VisibleTexts());

        Game.PressKey(Key.Escape);
        stage.Settle();
        Assert.Contains("Notice", Game.VisibleTexts());

        Game.ClickText("OK");
        stage.Settle();
        stage.AssertPlayable();
    }

    [Fact]
    public void Asking_for_an_open_popup_brings_that_very_popup_to_the_top_where_escape_finds_it_first()
    {
        var first = stage.Open(Message);
        // The first popup is not hidden, so both are open in view when it is asked for again.
        var second = stage.Open(NoInternet, hidePreviousPopup: false);

        Assert.Same(first, stage.Open(Message));
        // The stack runs from the bottom to the top: the popup moves to the end and no second copy
        // is made.
        Assert.Equal([second, first], Manager.popupStack);
        Assert.True(Game.CanReach(first.FindInChildren<Button>()!));

        Game.PressKey(Key.Escape);
        stage.Settle();
        Assert.Equal([second], Manager.popupStack);
        Assert.Equal(PopupState.Resumed, second.CurrentPopupState);
    }

    [Fact]
    public void Escape_passes_paused_and_closed_popups_on_to_an_older_receiver()
    {
        var presses = 0;
        new SceneObject().Add<BackButtonReceiver>().Setup(() => presses++);
        stage.Open(Message);
        stage.Open(NoInternet);

        // Nothing settles between the two presses. The first starts closing NoInternet while
        // Message is still paused, so the second finds no popup that takes it and reaches the
        // older receiver. By then NoInternet no longer counts, which leaves one.
        Game.PressKey(Key.Escape);
        Assert.Equal(0, presses);
        Game.PressKey(Key.Escape);

        Assert.Equal((1, 1), (presses, Manager.popupCount));
    }

    [Theory]
    [InlineData(Message, true, 0)]
    [InlineData(Question, true, 1)]
    [InlineData(Fake, false, 1)]
    public void A_popup_decides_on_its_dimming_and_on_whether_a_tap_outside_closes_it(string name, bool dims, int leftOpen)
    {
        stage.Open(name);
        Assert.Equal(dims, stage.Blackout.SceneObject.IsActive);
        Assert.Equal(dims ? 1 : 0, stage.Blackout.Get<CanvasGroup>()!.Alpha);

        // A point near the window's corner lies outside the popup. Only Message closes on it;
        // Question is dimmed too but stays, so dimming does not decide this.
        Game.Click(new Vector2(10, 10));

        Assert.Equal(leftOpen, Manager.popupCount);
    }

    [Fact]
    public void Closing_for_a_new_popup_keeps_the_dimming_and_leaves_the_one_below_paused()
    {
        var first = stage.Open(Message);

        // This way of closing promises a successor, but none is asked for here, so the popup below
        // is not resumed and the dimming stays, while the lock is already off.
        stage.Open(NoInternet).onCloseButtonWithOpenNewPopup();
        Assert.False(stage.IsLocked);
        stage.Settle();

        Assert.Equal(PopupState.Paused, first.CurrentPopupState);
        Assert.True(stage.Blackout.isShowed);
    }

    [Theory]
    [InlineData(null, NoInternet, "No connection")]
    [InlineData("not inited", Message, "The shop could not get its offers from Test Store. Please try again later.")]
    public void A_shop_popup_opens_only_while_purchasing_is_available(string? reason, string opened, string text)
    {
        // A null reason stands for purchasing being available.
        ComponentProvider.RegisterComponent<IPurchasingStatus>(new Store("Test Store", new PurchasingAvailability(reason)));

        Assert.Equal(reason, Manager.TryOpenShopPopup(NoInternet).reason);
        stage.Settle();

        // The same popup is asked for in both cases; when there is a reason, a message with the
        // explanation opens in its place.
        Assert.Equal(opened, Assert.Single(Manager.popupStack).Name);
        Assert.Contains(text, Game.VisibleTexts());
        // If no such event was sent, the lookup ends in null, which matches the null reason of the
        // available case.
        Assert.Equal(reason, stage.Events.Find(sent => sent.Name == PopupEvents.FailedToOpenShopPopup).Args?.GetArg("reason"));
    }

    private sealed record Store(string CurrentStoreName, PurchasingAvailability IsPurchasingAvailable) : IPurchasingStatus;
}
