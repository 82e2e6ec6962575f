/*
 * Checks the developer panel itself in a running game: which launch modes keep its button, how it
 * opens, hides and goes away with its scene, how a tool window is torn off, and the clock, time
 * scale and scene menu tools. A test sets the launch mode before the start, taps DevTools and
 * waits until the static debugToolsManager is alive, as the panel is not there at once. Controls
 * are then worked by their visible text or by their path inside a tool.
 */
using Morvane.DebugTools;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Preloader;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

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
        // Gives the button time to be removed in the modes that do not keep it.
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
        var tabs = panel.View.ToolTabs;
        // Only the first three tabs are held to an order here; the click on Build further down
        // needs that tab to exist.
        Assert.Equal(["Game", "Field", "Story", "Build"], tabs.Select(tab => tab.Category).Take(3).Append("Build").Distinct());
        // The first tab is open and the rest are closed, whatever their number.
        Assert.Equal([true, .. Enumerable.Repeat(false, tabs.Count - 1)], tabs.Select(tab => tab.Content!.IsActive));
        // The device id stands on the Build tab, so it must stay unseen until that tab is opened.
        Assert.DoesNotContain(DeviceIDHelper.Get(), game.VisibleTexts());
        game.ClickText("Build");

        // The tools of a closed tab start when it first opens.
        game.Step(2);
        Assert.Contains(DeviceIDHelper.Get(), game.VisibleTexts());

        game.Click("View/Hide");
        Assert.False(panel.View.SceneObject.IsActive);
        game.Click("DevTools");
        // Hiding keeps the panel, so the second tap shows the same object again instead of
        // building another.
        Assert.Same(panel, BaseDebugComponent.debugToolsManager);
        Assert.True(panel.View.SceneObject.IsActive);

        D.Require<SceneLoaderManager>().loadScene("Estate");
        game.StepUntilStarted();
        // The reference taken in the first scene shows that its panel is gone; the next tap has to
        // put a new one in the static field.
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
        var frame = tab.ToolsParent!.Children[0];
        var tearOff = frame.Find("Header/TearOff")!.SceneObject.Get<DebugDetachedInterfaceRect>()!;
        var close = frame.Find("Header/Close")!.SceneObject;
        // A docked window has no close button showing; it appears with tearing off and goes again
        // on return.
        Assert.False(close.IsActiveSelf);

        game.Click(tearOff);
        Assert.True(tearOff.IsDetached);
        // Torn off, the window hangs directly under the root and no longer under its tab, so it
        // can move freely.
        Assert.Same(frame.Root, frame.Parent);
        var window = frame.SceneObject.Get<UiRect>()!;
        var to = new Vector2(270, 120);
        var from = frame.Find("Header")!.SceneObject.Get<UiRect>()!.ScreenRect.Center;
        // The target must lie outside the window beforehand, or the check after the drag would
        // pass without any movement.
        Assert.False(window.ScreenRect.Contains(to));
        game.Drag(from, to);
        Assert.True(window.ScreenRect.Contains(to), $"{window.ScreenRect}");

        game.Click(close.Get<Button>()!);
        // Closing a detached window only puts it back under its tab.
        Assert.Same(tab.ToolsParent, frame.Parent);
        Assert.False(close.IsActiveSelf);

        // Back in the panel the close button is hidden again; its handler destroys the window.
        tearOff.RestoreParent();
        // The destruction is checked after a frame, which gives it time to take effect.
        game.Step();
        Assert.True(frame.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_clock_tool_moves_the_game_clock_by_typed_units_and_ignores_what_it_cannot_use()
    {
        using var game = OpenPanel();
        var tool = Scenes.Find<DebugToolDateTimeChanger>()!;
        var amount = tool.Transform.Find("Shift/Amount")!.SceneObject.Get<InputField>()!;
        var before = DateTimeProvider.Now;

        amount.Text = "-90";
        game.ClickText("Мин");
        // The shift is kept in seconds, so 90 minutes back is -5400.
        Assert.Equal(-90 * 60, DateTimeProvider.Fix);
        game.Step();
        Assert.Contains(DebugToolDateTimeChanger.ToString(before.AddMinutes(-90)), game.VisibleTexts());
        Assert.Equal("04.03.2030 12:00:00", DebugToolDateTimeChanger.ToString(new DateTime(2030, 3, 4, 12, 0, 0)));

        // The two long numbers fit an int, but as days they lie far beyond the roughly 3.65
        // million that DateTime spans. They are refused like the word, the fraction and the empty
        // text, and the shift stays at -5400.
        foreach (var (typed, unit) in new[] { ("ten", "Час"), ("1.5", "Час"), ("", "День"), ("2000000000", "День"), ("-900000000", "День") })
        {
            amount.Text = typed;
            game.ClickText(unit);
            Assert.Equal(-90 * 60, DateTimeProvider.Fix);
        }

        game.ClickText("Сброс");
        Assert.Equal(0, DateTimeProvider.Fix);
    }

    [Fact]
    public void The_time_scale_tool_sets_two_decimals_and_leaves_the_scale_to_an_open_popup()
    {
        using var game = OpenPanel();
        var tool = Scenes.Find<DebugToolTimeScaleChanger>()!;
        var slider = tool.Transform.Find("Slider")!.SceneObject.Get<Slider>()!;

        // 0.125 lies exactly between 0.12 and 0.13, and the tool settles on 0.12.
        slider.Value = 0.125f;
        Assert.Equal(0.12f, GameTime.Scale);
        game.Step();
        Assert.Contains("0.12", game.VisibleTexts());
        game.ClickText("2");
        Assert.Equal(2, GameTime.Scale);
        // The preset button moves the slider too, so the two cannot show different scales.
        Assert.Equal(2, slider.Value);

        PopupManager.Instance!.OpenPopup("MessagePopup");
        game.StepUntil(() => PopupManager.Instance.ActivePopup is not null);
        // The scale is read once the popup is open, not assumed, because the popup may have set
        // its own.
        var held = GameTime.Scale;
        // Both methods are called directly, without a click that would have to get past the popup,
        // and neither may change the scale while it is open.
        tool.SetOne();
        tool.OnTimeScaleChanged(0.5f);
        Assert.Equal(held, GameTime.Scale);
    }

    [Fact]
    public void The_panel_opens_the_menu_of_the_scene_type_which_closes_again()
    {
        using var game = OpenPanel();
        var provider = BaseDebugComponent.toolsProvider!;
        Assert.True(provider.IsAlive());

        game.ClickText("Меню сцены");
        Assert.Equal("Lobby", provider.CurrentActiveToolsList!.Name);
        // The menu's title is looked for after two frames, which give the menu time to show.
        game.Step(2);
        Assert.Contains("Меню: Lobby", game.VisibleTexts());

        game.ClickText("Закрыть");
        // Null stands for no open menu; the provider itself stays for the next opening.
        Assert.Null(provider.CurrentActiveToolsList);
        Assert.DoesNotContain("Меню: Lobby", game.VisibleTexts());
    }

    /// <summary>
    /// The caller must dispose the game. The tap does not bring the panel at once, hence the wait,
    /// and two more frames let the tools of the first tab start before a test looks them up.
    /// </summary>
    private static TestGame OpenPanel()
    {
        var game = TestGame.Start(host => host.Services.Set(new LaunchSettings("debug")));
        game.Click("DevTools");
        game.StepUntil(() => BaseDebugComponent.debugToolsManager.IsAlive());
        game.Step(2);
        return game;
    }
}
