using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.UI;

public sealed class PopupsInPlayTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    private static PopupManager Manager => PopupManager.Instance!;

    public void Dispose() => game.Dispose();

    // The popup's first button, in the first frame in which any of it is drawn.
    private Button FirstDrawn()
    {
        game.StepUntil(() => DrawnOk() is not null, seconds: 2);
        return DrawnOk()!;
    }

    private static Button? DrawnOk() => Scenes.FindAll<Button>().FirstOrDefault(button =>
        $"/{button.SceneObject}".EndsWith("/Buttons/Ok", StringComparison.Ordinal) && button.SceneObject.IsActive
        && button.FindInParents<CanvasGroup>() is { Alpha: > 0 });

    [Theory]
    [InlineData("MessagePopup/MessagePopup")]
    [InlineData("NoInternetPopup/NoInternetPopup")]
    [InlineData("QuestionPopup")]
    [InlineData("FakePopup")]
    public void A_popup_comes_from_its_bundle_and_escape_gives_the_field_back(string name)
    {
        Manager.OpenPopup(name);
        game.StepSeconds(1);
        Assert.EndsWith(Assert.Single(Manager.popupStack).Name, name);

        game.PressKey(Key.Escape);

        AssertFieldIsPlayable();
    }

    [Theory]
    [InlineData(false, 0.1)]
    [InlineData(false, 0.15)]
    [InlineData(true, 0.1)]
    [InlineData(true, 0.15)]
    public void A_button_takes_a_press_from_the_moment_it_is_drawn_while_its_popup_comes_in(bool isExit, double heldSeconds)
    {
        if (isExit)
            game.PressKey(Key.Escape);
        else
            Manager.OpenPopup("MessagePopup/MessagePopup", popup => popup.ObjectiveInit(["The purchase did not go through."]));

        // Where the player first sees the button: Stay on the question whether to leave, OK on the message.
        var button = FirstDrawn();
        var popup = Assert.IsAssignableFrom<Popup>(Manager.ActivePopup);
        Assert.NotEqual(PopupState.Closed, popup.CurrentPopupState);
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
        Manager.OpenPopup("MessagePopup");

        SceneLoaderManager.Instance!.ReloadScene();
        game.StepUntilStarted();

        AssertFieldIsPlayable();
    }

    [Fact]
    public void A_scene_change_that_is_abandoned_leaves_no_closed_popup_holding_the_time()
    {
        game.ExpectError("instantiate of null");
        game.ExpectError("the scene change is abandoned");
        game.Click("Hud/Shop");
        game.StepSeconds(1);

        SceneLoaderManager.Instance!.loadScene("Lobby", sceneLoaderFactory: new SceneLoaderFactory());

        AssertFieldIsPlayable();
    }

    private void AssertFieldIsPlayable()
    {
        game.StepSeconds(1);
        Assert.Equal(1, GameTime.Scale);
        Assert.Empty(Manager.AllInChildren<Popup>(includeInactive: true));
        Assert.Null(UserInterface.GraphicAt(Screen.Size / 2));
        Assert.True(game.CanReach(Scenes.Find<GoldsPopupButton>()!));
    }
}
