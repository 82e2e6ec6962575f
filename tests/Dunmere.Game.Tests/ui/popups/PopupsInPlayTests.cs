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
        Assert.EndsWith(Assert.Single(Manager.popupStack).Name, name);

        game.PressKey(Key.Escape);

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
