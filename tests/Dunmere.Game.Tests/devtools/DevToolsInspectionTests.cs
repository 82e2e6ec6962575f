/*
 * Drives the tools on the developer panel's Build tab, and one on its Shop tab, inside a running
 * game and checks what they show or change. The Build tests start from OpenBuildTab, which opens
 * the panel, clicks the tab and hands back a game that the test must dispose. A test then finds a
 * tool in the scene, reads its parts with Field by child path, and acts on it directly or through
 * a click. Game steps come between an action and its check wherever the result needs frames to
 * appear.
 */
using Dunmere.StandIns;
using Morvane.AssetBundles;
using Morvane.DebugTools;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.Sound;
using Morvane.UI;
using Morvane.UI.Popups;
using static Dunmere.Game.Tests.DevTools.DevToolsGameStateTests;

namespace Dunmere.Game.Tests.DevTools;

public sealed class DevToolsInspectionTests
{
    [Fact]
    public void The_build_tab_lists_the_music_and_sounds_playing_tints_safe_areas_and_hides_the_main_panels()
    {
        using var game = OpenBuildTab();
        var music = AudioManager.Instance!.MusicController.currentSound!;
        Assert.True(AudioManager.Instance.SoundController.Play("SettingsOpen"));
        game.Step(2);
        var sounds = Field<Label>(Scenes.Find<DebugToolCurrentSounds>()!, "Text").Text;
        // An entry is a name, " = 1" and a comma with a space. The last entry keeps its separator
        // too, which the EndsWith check below pins.
        Assert.Contains(music.shortName + " = 1, ", sounds);
        Assert.Contains("SettingsOpen = 1, ", sounds);
        Assert.EndsWith(", ", sounds);

        var viewer = Scenes.Find<DebugToolSafeAreaViewer>()!;
        // This baseline must be taken before the first click. One click adds one image per safe
        // area, so 7 images in 3 areas would become 10, and the second click must bring back 7.
        var images = Scenes.FindAll<SafeArea>().Sum(area => area.GetAll<Image>().Count);
        Assert.NotEmpty(Scenes.FindAll<SafeArea>());
        viewer.OnButtonClick();
        Assert.Equal(images + Scenes.FindAll<SafeArea>().Count, Scenes.FindAll<SafeArea>().Sum(area => area.GetAll<Image>().Count));
        viewer.OnButtonClick();
        game.Step();
        Assert.Equal(images, Scenes.FindAll<SafeArea>().Sum(area => area.GetAll<Image>().Count));

        var panels = Scenes.Find<DebugToolLobbyInterfaceDeactivator>()!;
        // The list is compared in order and with its repeat: two of the four panels are called
        // TopPanel.
        Assert.Equal(
            ["TopPanel", "RightPanel", "CollectorCapacityProgressBar", "TopPanel"],
            panels.Objects.Select(panel => panel.Name));
        panels.SwitchOff();
        Assert.All(panels.Objects, panel => Assert.False(panel.SceneObject.IsActiveSelf));
        panels.SwitchOn();
        Assert.All(panels.Objects, panel => Assert.True(panel.SceneObject.IsActiveSelf));
    }

    [Fact]
    public void The_build_tab_switches_contexts_variants_and_popups_by_name()
    {
        using var game = OpenBuildTab();
        var contexts = Field<DropDown>(Scenes.Find<DebugToolSwitchSceneContext>()!, "Context");
        Assert.Equal(["play", "tests", "crashTests", "notificationTests"], contexts.Options);
        Assert.True(SceneContext.Contexts["play"].IsActive);
        // Options are picked by index, so 1 means "tests" only because of the order asserted
        // above.
        contexts.Value = 1;
        Scenes.Find<DebugToolSwitchSceneContext>()!.SwitchContext();
        game.Step(2);
        // Both flags are checked, since a switch has to turn the old context off as well as the
        // new one on.
        Assert.Equal((false, true), (SceneContext.Contexts["play"].IsActive, SceneContext.Contexts["tests"].IsActive));
        Assert.NotNull(Scenes.Find<Morvane.Core.ToastTest>());

        var extra = new SceneObject("Extra").Add(new SceneContext { ContextName = "extra" });
        // No step is run before this read, so a new context must be listed at once. Removal gets
        // two steps before its check.
        Assert.Equal(5, contexts.Options.Distinct().Count());
        extra.SceneObject.Destroy();
        game.Step(2);
        Assert.Equal(4, contexts.Options.Count);

        var variants = Scenes.FindAll<ForceVariantButton>();
        Assert.Equal(2, variants.Count);
        // The label is a sibling of the variant buttons, hence the way through the parent.
        var shown = variants[0].Transform.Parent!.Find("Current")!.SceneObject.Get<Label>()!;
        Assert.Equal(CommonAssetBundleManager.Instance!.ActiveVariant, shown.Text);
        variants.Single(button => button.Name == "Md").Click();
        Assert.Equal(("md", "md", "md"), (CommonAssetBundleManager.Instance.ActiveVariant, AssetBundleChooser.Instance!.ChosenVariant, shown.Text));

        var popups = Field<DropDown>(Scenes.Find<PopupSelector>()!, "Popup");
        // IndexOf gives -1 if no such popup is offered, so the popup's name must stay in the
        // options.
        popups.Value = popups.Options.ToList().IndexOf("SettingsPopup");
        Scenes.Find<PopupSelector>()!.OpenPopup();
        game.StepUntil(() => PopupManager.Instance!.ActivePopup is not null);
        Assert.StartsWith("SettingsPopup", PopupManager.Instance!.ActivePopup!.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first row 1000 / 62.5 = 16 frames a second; against a target of 60 that is 16 / 60 =
    /// 0.267 green and 0.733 red. In the second a 10 ms frame would be 100 a second, yet the text
    /// stays at 29: one quick frame does not lift the value at once. Its red of 0.033 equals 1 - 29
    /// / 30.
    /// </summary>
    [Theory]
    [InlineData(60, 62.5, "16", 0.733f)]
    [InlineData(-1, 10, "29", 0.033f)]
    public void The_frame_rate_shows_a_slow_frame_at_once_coloured_from_red_to_green(int target, double frameMs, string shown, float red)
    {
        using var game = OpenBuildTab();
        App.TargetFrameRate = target;
        // These ordinary frames give the display a value before the one odd frame comes.
        game.Step(3);
        game.Step(TimeSpan.FromMilliseconds(frameMs));
        var text = Field<Label>(Scenes.Find<DebugToolShowFPS>()!, "Value");

        Assert.Equal(shown, text.Text);
        Assert.Equal(red, text.Color.R, 0.002f);
        Assert.Equal(1 - red, text.Color.G, 0.002f);
    }

    [Fact]
    public void The_device_id_is_copied_from_its_field()
    {
        using var game = OpenBuildTab();
        var field = Field<InputField>(Scenes.Find<DebugToolDeviceId>()!, "Field");
        // The click selects the field first, so that the copy key has a target.
        game.Click(field);
        game.PressKey(Morvane.Engine.Key.Copy);
        game.Step();

        // Comparing the whole clipboard list also proves that the id was copied just once.
        Assert.Equal([DeviceIDHelper.Get()], game.Host.Clipboard);
    }

    [Fact]
    public void The_shop_tab_opens_the_mediation_debugger_of_the_simulated_network()
    {
        using var game = OpenPanel();
        game.ClickText("Shop");
        game.Step(2);
        game.ClickText("Отладчик медиации");
        game.Step();

        Assert.NotNull(Scenes.Find<SimulatedMediationDebugger>());
        Assert.Contains(Overlay.Items, item => item.Text.StartsWith("Mediation debugger", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two steps after the click give the tab's tools time to exist before a test searches for
    /// them. The caller owns the returned game.
    /// </summary>
    private static TestGame OpenBuildTab()
    {
        var game = OpenPanel();
        game.ClickText("Build");
        game.Step(2);
        return game;
    }
}
