using Lobby;
using Morvane.Engine.UI;
using Morvane.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class LookTests
{
    private static ObjectViewSelectionUI Panel => S.Require<ObjectViewSelectionUI>();

    private static AbstractObjectContainerViewUI Manor => Panel.FindContainer("ManorLooks")!;

    private static string Picture => Manor.Transform.Find("Picture")!.Get<Image>()!.Sprite!.Name;

    [Fact]
    public void Tapping_the_manor_offers_three_looks_that_preview_undo_on_escape_and_keep_across_a_restart()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        Assert.Equal("manor_stone", Manor.ActiveState);
        TapManor(game);

        Assert.True(Panel.IsActive);
        var options = Panel.Options.Cast<ObjectPanelViewUI>().ToList();
        Assert.Equal(["manor_stone", "manor_brick", "manor_timber"], options.Select(option => option.State));
        Assert.Equal([true, false, false], options.Select(option => option.Transform.Find("Chosen")!.SceneObject.IsActiveSelf));

        game.Click(options[1]);
        game.StepSeconds(1.2);
        Assert.Equal("manor_brick", Manor.ActiveState);
        Assert.Equal("manor_brick", Picture);

        game.PressKey(Key.Escape);
        game.StepSeconds(1.2);
        Assert.False(Panel.IsActive);
        Assert.Equal("manor_stone", Manor.ActiveState);
        Assert.Equal("manor_stone", Picture);

        TapManor(game);
        game.Click(Panel.Options[2].Button!);
        game.Click(Panel.AcceptButton);
        Assert.False(Panel.IsActive);

        game.Restart();
        game.WalkToEstate();
        game.Step(5);
        Assert.Equal("manor_timber", Manor.ActiveState);
        Assert.Equal("manor_timber", Picture);
    }

    [Fact]
    public void A_tap_on_a_button_that_lies_over_the_manor_is_the_button_s_alone()
    {
        using var game = StartSmall();
        game.WalkToEstate();
        var manor = Scenes.FindAll<ClickableComponent>().First(clickable => clickable.SceneObject.Name == "Manor");
        var button = Scenes.Find<RumPopupButton>()!;
        var camera = EstateTrip.Camera.PlayerCamera;

        // Slide the map until the manor lies under the star counter.
        var centre = UiRect.Of(button).ScreenRect.Center;
        var under = camera.ScreenToWorldPoint(new Vector3(centre, 10));
        var middle = camera.ScreenToWorldPoint(new Vector3(Screen.Size / 2, 10));
        var target = new SceneObject("Target").Transform;
        target.Position = manor.Transform.Position + new Vector3(0, 1.5f, 0) - (under - middle);
        EstateTrip.Camera.FocusOnObject(target);
        game.Step(2);
        var screen = camera.WorldToScreenPoint(manor.Transform.Position + new Vector3(0, 1.5f, 0));
        Assert.True(UiRect.Of(button).ScreenRect.Contains(new Vector2(screen.X, screen.Y)), $"the manor at {screen} is not under the counter");

        game.Click(button);
        game.StepSeconds(1);
        Assert.False(Panel.IsActive);
    }

    internal static void TapManor(TestGame game)
    {
        var manor = Scenes.FindAll<ClickableComponent>().First(clickable => clickable.SceneObject.Name == "Manor");
        EstateTrip.Camera.FocusOnObject(manor.Transform);
        game.Step(2);
        var screen = EstateTrip.Camera.PlayerCamera.WorldToScreenPoint(manor.Transform.Position + new Vector3(0, 1.5f, 0));
        game.Click(new Vector2(screen.X, screen.Y));
        game.StepSeconds(1);
    }
}
