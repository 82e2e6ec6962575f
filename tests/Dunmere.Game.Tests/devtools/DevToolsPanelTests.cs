/*
 * Checks how the developer panel is built, opened by taps, removed from some builds and closed, on
 * small scenes written as inline text instead of the whole game. A test creates a Stage from such
 * text, sets the build mode with DebugModel.Init and then steps the game so that the components
 * start; the mode has to be set before that first step. Objects are afterwards looked up by their
 * path in the text.
 */
using Dunmere.Game.Tests.UI;
using Morvane.DebugTools;
using Morvane.Engine.UI;
using Morvane.SceneLoading;

namespace Dunmere.Game.Tests.DevTools;

public sealed class DevToolsPanelTests
{
    /// <summary>
    /// Five providers, of which three yield a tool when the scene is Logo. Lower and Upper show
    /// that scene names match whatever their case while categories do not, so "Game" and "game"
    /// stay apart. OtherScene belongs to another scene and NoTemplate has nothing to show, so Shop
    /// and Data get no tab. Second joins Lower under "Game". The templates lie under the inactive
    /// Parts, which keeps them out of sight.
    /// </summary>
    private const string PanelWithProviders = """
        rect: fill
        components:
          Canvas:
          DebugToolsManager:
            debugToolsView: ./View
            debugToolsProviders: [./Tools/Lower, ./Tools/Upper, ./Tools/OtherScene, ./Tools/NoTemplate, ./Tools/Second]
        children:
          View:
            components: { DebugToolsView: { tabParent: ./Tabs, toolTabTemplate: ./Tabs/Tab } }
            children:
              Tabs:
                children:
                  Tab:
                    rect: { size: [100, 40] }
                    components:
                      Image:
                      Button:
                      ToolTab:
                        tabName: ./Caption
                        tabButton: .
                        contentTemplate: /Parts/Content
                        contentParent: /View/Contents
                        toolWrapper: /Parts/Frame
                    children: { Caption: { components: { Label: } } }
              Contents:
          Parts:
            active: false
            children:
              Content:
              Frame: { active: false }
              Tool:
          Tools:
            children:
              Lower: { components: { BaseDebugToolProvider: { scenes: [logo], category: Game, toolTemplate: /Parts/Tool } } }
              Upper: { components: { BaseDebugToolProvider: { scenes: [LOGO], category: game, toolTemplate: /Parts/Tool } } }
              OtherScene: { components: { BaseDebugToolProvider: { scenes: [Lobby], category: Shop, toolTemplate: /Parts/Tool } } }
              NoTemplate: { components: { BaseDebugToolProvider: { scenes: [Logo], category: Data } } }
              Second: { components: { BaseDebugToolProvider: { scenes: [Logo], category: Game, toolTemplate: /Parts/Tool } } }
        """;

    [Fact]
    public void The_panel_makes_a_tab_per_exact_category_of_the_tools_of_its_scene_and_opens_only_the_first()
    {
        using var stage = new Stage(PanelWithProviders);
        DebugModel.Init(DebugModel.Settings.debug);

        // Outside the start-up the loader is not there; one without an object names the first scene.
        ComponentProvider.RegisterComponent(new SceneLoaderManager());
        var manager = stage.Get<DebugToolsManager>();
        manager.ActivateTools();
        stage.Game.Step(2);

        var tabs = manager.View.ToolTabs;
        Assert.Equal(["Game", "game"], tabs.Select(tab => tab.Category));
        Assert.Equal(["Game", "game"], tabs.Select(tab => tab.Transform.Find("Caption")!.SceneObject.Get<Label>()!.Text));
        // Frames are copied from an inactive template, so counting the active ones proves that
        // they were switched on. Lower and Second make 2, Upper makes 1.
        Assert.Equal([2, 1], tabs.Select(tab => tab.ToolsParent!.Children.Count(frame => frame.SceneObject.IsActiveSelf)));
        Assert.Equal([true, false], tabs.Select(tab => tab.Content!.IsActive));
        // The open tab is white and the closed one grey, in the same order as the content flags
        // above.
        Assert.Equal([new Color(1, 1, 1, 1), new Color(0.68f, 0.68f, 0.68f, 1)], tabs.Select(tab => tab.Get<Image>()!.Color));
        // The tab used as the template must be hidden, or it would show as a third, empty tab.
        Assert.False(stage["View/Tabs/Tab"].IsActiveSelf);

        stage.Game.Click(tabs[1]);
        Assert.Equal([false, true], tabs.Select(tab => tab.Content!.IsActive));
    }

    [Fact]
    public void Taps_open_the_panel_only_when_enough_of_them_fall_within_the_window()
    {
        using var stage = new Stage("""
            rect: fill
            components: { Canvas: }
            children:
              Dev:
                rect: { size: [100, 100] }
                components: { Image: , Button: , DebugToolsClickActivator: { selfButton: ., amountOfClicks: 5, timeToClicks: 3 } }
            """);
        DebugModel.Init(DebugModel.Settings.debug);
        stage.Game.Step(2);
        var button = stage.Get<Button>("Dev");

        // Without a panel to open the activator says so, which shows when it tried.
        for (var tap = 0; tap < 5; tap++)
        {
            stage.Game.Click(button);
            // Five taps 0.95 s apart span 4 × 0.95 = 3.8 s, more than the 3 s of timeToClicks. Any
            // four of them fit, at 2.85 s, but that is one short of amountOfClicks.
            stage.Game.StepSeconds(0.95);
        }

        Assert.Empty(Toast.Shown);
        for (var tap = 0; tap < 5; tap++)
            stage.Game.Click(button);

        stage.Game.Step();
        // The list must hold exactly one message, so a quick burst of five makes one attempt to
        // open the panel. The text says that no prefab was handed over.
        Assert.Equal(["Не проброшен префаб. Сорян."], Toast.Shown.Select(line => line.Message));
    }

    [Theory]
    [InlineData("release")]
    [InlineData("playtest")]
    [InlineData("bot")]
    public void Builds_without_developer_tools_remove_every_developer_component(string mode)
    {
        using var stage = new Stage("""
            children:
              Dev: { components: { DebugToolsClickActivator: { selfButton: ./Button } }, children: { Button: { components: { Button: } } } }
              Plain: { components: { DebugToolsView: { tabParent: . } } }
            """);
        // Enum.Parse throws on a name the enum does not have, so a mistyped row fails here instead
        // of passing unnoticed.
        DebugModel.Init(Enum.Parse<DebugModel.Settings>(mode));
        // The objects are fetched before the step, because one of them is gone afterwards and
        // could not be looked up by path.
        var (developer, plain) = (stage["Dev"], stage["Plain"]);
        stage.Game.Step(3);

        // The whole object goes, not just its activator component. A DebugToolsView alone does not
        // cause removal, so Plain stays.
        Assert.True(developer.IsDestroyed);
        Assert.False(plain.IsDestroyed);
    }

    [Fact]
    public void The_menus_by_scene_type_match_the_type_name_exactly_and_close_one_level_at_a_time()
    {
        using var stage = new Stage("""
            children:
              Provider:
                components:
                  DebugToolsProvider: { toolSelector: [{ sceneName: unknown, toolsList: ./Lower }, { sceneName: Unknown, toolsList: ./Exact }] }
                children:
                  Lower: { active: false, components: { DebugToolsList: } }
                  Exact: { active: false, components: { DebugToolsList: } }
            """);
        DebugModel.Init(DebugModel.Settings.debug);
        stage.Game.Step(2);

        // Outside the start-up there is no scene list, so the scene's type is unknown.
        var provider = stage.Get<DebugToolsProvider>("Provider");
        // Starting the provider also stores it in this static field, through which the tools below
        // reach it without being given a reference.
        Assert.Same(provider, BaseDebugComponent.toolsProvider);
        provider.ActivateTools();
        // The selector lists "unknown" before "Unknown". Picking Exact shows that the first entry
        // was passed over for its case.
        Assert.Same(stage.Get<DebugToolsList>("Provider/Exact"), provider.CurrentActiveToolsList);
        Assert.Equal([false, true], new[] { "Lower", "Exact" }.Select(menu => stage[$"Provider/{menu}"].IsActiveSelf));

        var (first, second) = (new TestTool(), new TestTool());
        first.ActivateTool();
        Assert.Equal(1, first.Actions);
        Assert.Same(first, provider.CurrentActiveTool);
        stage.Game.ExpectError("completed tool is not the same, that was activated");
        // Only the first tool is active, so completing the second logs the error announced above.
        // The current tool is cleared all the same.
        second.CompleteAction();
        Assert.Null(provider.CurrentActiveTool);

        // Closing the list hides that menu and leaves the provider active; OnCloseMenu then hides
        // the provider itself.
        stage.Get<DebugToolsList>("Provider/Exact").Close();
        Assert.False(stage["Provider/Exact"].IsActiveSelf);
        Assert.True(stage["Provider"].IsActiveSelf);
        provider.OnCloseMenu();
        Assert.False(stage["Provider"].IsActiveSelf);
    }

    /// <summary>
    /// The smallest possible tool: its constructor sets the action that ActivateTool runs, and
    /// Actions counts the runs.
    /// </summary>
    private sealed class TestTool : BaseDebugTool
    {
        public TestTool() => currentActivateAction = () => Actions++;

        public int Actions { get; private set; }
    }
}
