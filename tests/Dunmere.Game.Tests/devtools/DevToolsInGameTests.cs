using Morvane.DebugTools;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Preloader;
using Morvane.SceneLoading;

namespace Dunmere.Game.Tests.DevTools;

public sealed class DevToolsInGameTests
{
    [Theory]
    [InlineData("debug", true)]
    [InlineData("debugWithoutLogs", true)]
    [InlineData("release", false)]
    [InlineData("playtest", false)]
    [InlineData("bot", false)]
    public void Only_developer_builds_keep_the_dev_button(string mode, bool kept)
    {
        using var game = TestGame.Start(host => host.Services.Set(new LaunchSettings(mode)));
        game.Step(2);

        Assert.Equal(kept, Scenes.FindAll<DebugToolsClickActivator>().Count == 1);
    }

    [Fact]
    public void One_tap_opens_the_panel_for_the_scene_and_a_scene_change_takes_it_away()
    {
        using var game = TestGame.Start(host => host.Services.Set(new LaunchSettings("debug")));
        game.Click("DevTools");
        game.StepUntil(() => BaseDebugComponent.debugToolsManager.IsAlive());
        var panel = BaseDebugComponent.debugToolsManager!;
        game.Step(2);

        Assert.Equal("Lobby", panel.CurrentSceneName);
        var build = Assert.Single(panel.View.ToolTabs);
        Assert.True(build.Content!.IsActive);
        Assert.Contains(DeviceIDHelper.Get(), game.VisibleTexts());

        game.Click("View/Hide");
        Assert.False(panel.View.SceneObject.IsActive);
        game.Click("DevTools");
        Assert.Same(panel, BaseDebugComponent.debugToolsManager);
        Assert.True(panel.View.SceneObject.IsActive);

        D.Require<SceneLoaderManager>().loadScene("Estate");
        game.StepUntilStarted();
        Assert.False(panel.IsAlive());

        game.Click("DevTools");
        game.StepUntil(() => BaseDebugComponent.debugToolsManager.IsAlive());
        Assert.Equal("Estate", BaseDebugComponent.debugToolsManager!.CurrentSceneName);
    }

    [Fact]
    public void A_torn_off_window_follows_the_pointer_goes_back_on_close_and_is_destroyed_when_closed_there()
    {
        using var game = TestGame.Start(host => host.Services.Set(new LaunchSettings("debug")));
        game.Click("DevTools");
        game.StepUntil(() => BaseDebugComponent.debugToolsManager.IsAlive());
        game.Step(2);
        var tab = BaseDebugComponent.debugToolsManager!.View.ToolTabs[0];
        var frame = tab.Content!.Transform.Children[0];
        var tearOff = frame.Find("Header/TearOff")!.SceneObject.Get<DebugDetachedInterfaceRect>()!;
        var close = frame.Find("Header/Close")!.SceneObject;
        Assert.False(close.IsActiveSelf);

        game.Click(tearOff);
        Assert.True(tearOff.IsDetached);
        Assert.Same(frame.Root, frame.Parent);
        var window = frame.SceneObject.Get<UiRect>()!;
        var to = new Vector2(270, 120);
        var from = frame.Find("Header")!.SceneObject.Get<UiRect>()!.ScreenRect.Center;
        Assert.False(window.ScreenRect.Contains(to));
        game.Drag(from, to);
        Assert.True(window.ScreenRect.Contains(to), $"{window.ScreenRect}");

        game.Click(close.Get<Button>()!);
        Assert.Same(tab.Content.Transform, frame.Parent);
        Assert.False(close.IsActiveSelf);

        // Back in the panel the close button is hidden again; its handler destroys the window.
        tearOff.RestoreParent();
        game.Step();
        Assert.True(frame.SceneObject.IsDestroyed);
    }
}
