/*
 * Opens one screen twice and an unlisted one once, and records the callbacks to see which are
 * called and in what order.
 */
using Morvane.Engine.UI;
using Morvane.UI;

namespace Dunmere.Game.Tests.UI;

public sealed class ScreenTests
{
    [Fact]
    public void A_screen_is_made_once_and_reports_each_close_once_to_its_latest_opener()
    {
        using var stage = new Stage(
            "components: { UIScreenManager: { screensList: [screens/Map], screenParent: . } }",
            files: ("screens/Map.yaml", "rect: fill\ncomponents: { Button: , UIScreen: { screenName: Map, selfButton: . } }"));
        var manager = stage.Get<UIScreenManager>();
        var calls = new List<string>();

        manager.OpenScreen("Map", () => calls.Add("opened 1"), () => calls.Add("closed 1"));
        manager.OpenScreen("Map", () => calls.Add("opened 2"), () => calls.Add("closed 2"));
        manager.OpenScreen("Unknown", () => calls.Add("opened unknown"));
        stage.Get<Button>("Map").Click();

        // One click closes the screen that both openers share, so only the later closing callback
        // runs. The unlisted name calls nothing back.
        Assert.Equal(["opened 1", "opened 2", "closed 2"], calls);
        // A single child proves that the second opening reused the first screen, which is hidden
        // on closing and not destroyed.
        Assert.False(Assert.Single(stage.Root.Transform.Children).SceneObject.IsActive);
    }
}
