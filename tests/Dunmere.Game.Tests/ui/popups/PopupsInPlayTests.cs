/*
 * Runs popups inside the full game and checks that the field is playable again however they go
 * away: by Escape, by a button, by a scene change or by an abandoned one. Each test has its own
 * started game, drives it with clicks, keys and stepped time, and ends in AssertFieldIsPlayable.
 */
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.UI;

public sealed class PopupsInPlayTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    private static PopupManager Manager => PopupManager.Instance!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("MessagePopup/MessagePopup")]
    [InlineData("NoInternetPopup/NoInternetPopup")]
    [InlineData("QuestionPopup")]
    [InlineData("FakePopup")]
    public void A_popup_comes_from_its_bundle_and_escape_gives_the_field_back(string name)
    {
        Manager.OpenPopup(name);
        game.StepSeconds(1);
        // The requested name may have a path before the popup's own name:
        // MessagePopup/MessagePopup ends with MessagePopup.
        Assert.EndsWith(Assert.Single(Manager.popupStack).Name, name);

        game.PressKey(Key.Escape);

        AssertFieldIsPlayable();
    }

    [Theory]
    [InlineData(false, 540, 960, 0.03)]
    [InlineData(false, 960, 540, 0.15)]
    [InlineData(true, 540, 960, 0.15)]
    [InlineData(true, 960, 540, 0.03)]
    public void A_button_takes_a_press_from_the_first_frame_in_which_it_is_drawn_while_its_popup_comes_in(
        bool isExit, int width, int height, double heldSeconds)
    {
        game.Pointer.Resize(width, height);
        game.StepSeconds(0.5);
        if (isExit)
            game.PressKey(Key.Escape);
        else
            Manager.OpenPopup("MessagePopup/MessagePopup", popup => popup.ObjectiveInit(["The purchase did not go through."]));

        // Where the player first sees it: Stay on the question whether to leave, OK on the message.
        var label = isExit ? "Stay" : "OK";
        game.StepUntil(() => DrawnButton(label) is not null, seconds: 2, what: $"'{label}' is drawn");
        var button = DrawnButton(label)!;
        // Taken before the press, because the popup is no longer the active one once it has
        // closed.
        var popup = Assert.IsAssignableFrom<Popup>(Manager.ActivePopup);
        Assert.NotEqual(PopupState.Closed, popup.CurrentPopupState);
        // The pointer stays at this spot while the popup goes on coming in, so the release must
        // count for the button even if that has moved a little in the meantime.
        game.Pointer.Press(UiRect.Of(button).ScreenRect.Center);
        game.StepSeconds(heldSeconds);
        game.Pointer.Release();
        game.Step();

        Assert.Equal(PopupState.Closed, popup.CurrentPopupState);
        AssertFieldIsPlayable();
    }

    [Fact]
    public void A_scene_change_with_one_popup_open_and_one_opening_gives_the_field_back()
    {
        game.Click("Hud/Shop");
        game.StepSeconds(1);
        // No frame is stepped after this call, so the popup is still opening when the scene
        // reloads.
        Manager.OpenPopup("MessagePopup");

        SceneLoaderManager.Instance!.ReloadScene();
        game.StepUntilStarted();

        AssertFieldIsPlayable();
    }

    [Fact]
    public void A_scene_change_that_is_abandoned_leaves_no_closed_popup_holding_the_time()
    {
        // Both errors are announced before the call that causes them: the new factory has no
        // template, so there is nothing to instantiate.
        game.ExpectError("instantiate of null");
        game.ExpectError("the scene change is abandoned");
        game.Click("Hud/Shop");
        game.StepSeconds(1);

        SceneLoaderManager.Instance!.loadScene("Lobby", sceneLoaderFactory: new SceneLoaderFactory());

        AssertFieldIsPlayable();
    }

    // A button whose label is on the screen, in a popup that is no longer wholly transparent.
    private static Button? DrawnButton(string label) => Scenes.FindAll<Label>()
        .Where(text => text.Text == label && text.SceneObject.IsActive && text.FindInParents<Popup>() is not null)
        .Where(text => Faded(text.Transform) > 0)
        .Select(text => text.FindInParents<Button>())
        .FirstOrDefault(button => button is not null);

    /// <summary>
    /// Multiplies the alphas up to the root, with 1 for a node without a group: 0.5 inside 0.5
    /// gives 0.25, and a single 0 hides everything below it.
    /// </summary>
    private static float Faded(Transform? node) =>
        node is null ? 1 : (node.Get<CanvasGroup>()?.Alpha ?? 1) * Faded(node.Parent);

    /// <summary>
    /// Steps a second first, so that closing can finish. Inactive popups count too, so one that is
    /// merely hidden fails the check.
    /// </summary>
    private void AssertFieldIsPlayable()
    {
        game.StepSeconds(1);
        Assert.Equal(1, GameTime.Scale);
        Assert.Empty(Manager.AllInChildren<Popup>(includeInactive: true));
        Assert.Null(UserInterface.GraphicAt(Screen.Size / 2));
        Assert.True(game.CanReach(Scenes.Find<GoldsPopupButton>()!));
    }
}
