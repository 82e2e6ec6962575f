/*
 * Works the developer panel's tools through their fields and buttons and checks the effect on the
 * running game: resources, levels, speed, boosts, upgrades and sequencer commands. OpenPanel
 * starts the game in debug mode, taps the button and waits for the panel, and Field then finds a
 * control by its path inside a tool. Tools on another tab are reached by clicking that tab and
 * stepping two frames, so that they have started before they are looked up.
 */
using Boosts;
using Levels;
using Morvane.DebugTools;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Preloader;
using Morvane.UserData;

namespace Dunmere.Game.Tests.DevTools;

public sealed class DevToolsGameStateTests
{
    /// <summary>
    /// Looked up anew at each use, so after a restart it gives the controller of the new game, not
    /// one kept from before.
    /// </summary>
    private static BaseResourcesController Resources => D.Require<BaseResourcesController>();

    [Fact]
    public void The_resource_tool_gives_and_takes_typed_amounts_and_the_gift_is_kept_over_a_restart()
    {
        using var game = OpenPanel();
        var tool = Scenes.Find<ResourcesGiver>()!;
        var choice = Field<DropDown>(tool, "Choice/Resource");
        var amount = Field<InputField>(tool, "Give/Amount");
        choice.Value = choice.Options.ToList().IndexOf("gold");
        var gold = Gold();
        Assert.Equal($"{gold}", Field<Label>(tool, "Choice/Value").Text);

        amount.Text = "500";
        game.ClickText("Выдать");
        Assert.Equal(gold + 500, Gold());
        Assert.Equal($"{gold + 500}", Field<Label>(tool, "Choice/Value").Text);

        // None of these is a whole number, so the amount must not change; the total checked after
        // the next entry would show it.
        foreach (var typed in new[] { "ten", "2.5", "" })
        {
            amount.Text = typed;
            game.ClickText("Выдать");
        }

        amount.Text = "-5";
        game.ClickText("Выдать");
        // A negative amount takes away: 500 given and 5 taken leave 495 above the start.
        Assert.Equal(gold + 495, Gold());

        game.Restart();
        Assert.Equal(gold + 495, Gold());
    }

    [Fact]
    public void The_field_tools_jump_levels_from_one_override_the_speed_switch_boosts_and_list_the_upgrades()
    {
        using var game = OpenPanel();
        game.ClickText("Field");
        game.Step(2);
        var loader = S.Require<LevelsLoader>();
        var loaded = new List<Level>();
        loader.LevelLoadedEvent += loaded.Add;

        var jump = Scenes.Find<DebugToolLevelLoader>()!;
        var number = Field<InputField>(jump, "Number");
        // Typed levels count from one and GetLoadedLevel from zero, so 2 gives 1. The entries 0,
        // -3 and x must leave both the level and the number of loads alone.
        foreach (var (typed, expected, loads) in new[] { ("2", 1, 1), ("0", 1, 1), ("-3", 1, 1), ("x", 1, 1), ("1", 0, 2) })
        {
            number.Text = typed;
            game.ClickText("Загрузить");
            game.StepUntil(() => loaded.Count == loads);
            // For a refused entry the wait above ends at once, so these frames give an unwanted
            // load time to show.
            game.Step(3);
            Assert.Equal((expected, loads), (PlayerProgress.LevelManager!.GetLoadedLevel(), loaded.Count));
        }

        var speed = Scenes.Find<DebugToolChangeSpeed>()!;
        var velocity = S.Require<VelocityProvider>();
        var chain = velocity.Velocity;
        Field<InputField>(speed, "Speed").Text = "0";
        // Typing alone does nothing; the speed changes when the button is pressed.
        Assert.Equal(chain, velocity.Velocity);
        game.ClickText("Задать");
        // On this second press the speed is already the override of 0, which must not be taken for
        // the original: clearing the field still has to bring back the first value.
        game.ClickText("Задать");
        Assert.Equal(0, velocity.Velocity);
        game.Step();
        Assert.Equal("0.00", Field<Label>(speed, "Value").Text);
        Field<InputField>(speed, "Speed").Text = "";
        Assert.Equal(chain, velocity.Velocity);

        var boosts = S.Require<BoostController>();
        var names = Field<DropDown>(Scenes.Find<DebugToolBoostActivator>()!, "Name");
        Assert.Equal(["capacityBoost", "dynamitBoost", "magnitBoost", "powerBoost", "sawBoost"], names.Options);
        // Index 2 is magnitBoost in the list just checked.
        names.Value = 2;
        game.ClickText("Включить");
        Assert.NotNull(boosts.ActiveBoostByName("magnitBoost"));
        game.ClickText("Выключить");
        Assert.Null(boosts.ActiveBoostByName("magnitBoost"));

        var upgrades = S.Require<UpgradeController>();
        var item = upgrades.Resources[0];
        var table = Field<Label>(Scenes.Find<DebugToolPower>()!, "Info");
        // The row holds the level, its value and its cost, here for an item that has not been
        // upgraded yet.
        Assert.Contains($"{upgrades.GetState(item).resourceName}:\t0,\t{upgrades.GetLevel(item).value},\t{upgrades.GetLevel(item).cost}$\n", table.Text);
        Assert.Contains("UserPower\t", table.Text);
        while (upgrades.MayBeUpgraded(item))
            upgrades.Upgrade(item, isAdvertisement: true);

        // No frame is stepped after the last upgrade, so the table must already be up to date when
        // Upgrade returns. At the top level the cost gives way to a notice.
        Assert.Contains($"{upgrades.GetState(item).resourceName}:\t{upgrades.GetState(item).CurrentLevel},\t{upgrades.GetLevel(item).value},\tno more upgrades\n", table.Text);
        Assert.StartsWith(loader.CurrentLevel!.Name + "\n", Field<Label>(Scenes.Find<DebugToolLevelInfo>()!, "Info").Text);
    }

    [Fact]
    public void The_sequencer_tool_plays_one_typed_text_at_a_time_on_a_sequencer_of_its_own()
    {
        using var game = OpenPanel();
        game.ClickText("Story");
        game.Step(2);
        var tool = Scenes.Find<DebugToolRunSequencerCommand>()!;
        var play = Field<Button>(tool, "Play");
        Assert.False(tool.Transform.Find("Player")!.SceneObject.IsActiveSelf);

        Field<InputField>(tool, "Command").Text = "Delay(0.5)";
        game.ClickText("Запустить");
        Assert.False(play.Interactable);
        // One of the two stays after the run, as the last check shows; the other exists for this
        // run only.
        Assert.Equal(2, tool.Transform.Children.Count(child => child.SceneObject.Get<Colloquy.Sequencer>() is not null));

        game.StepSeconds(1);
        Assert.True(play.Interactable);
        // Allows one more frame for the used sequencer to be removed once the button is free
        // again.
        game.Step();
        Assert.Single(tool.Transform.Children, child => child.SceneObject.Get<Colloquy.Sequencer>() is not null);
    }

    [Fact]
    public void The_estate_offers_no_field_tools()
    {
        using var game = OpenPanel();
        D.Require<Morvane.SceneLoading.SceneLoaderManager>().loadScene("Estate");
        game.StepUntilStarted();
        // Tapped only after the new scene has started, so that the panel is built with the tools
        // of this scene.
        game.Click("DevTools");
        game.StepUntil(() => BaseDebugComponent.debugToolsManager.IsAlive());
        game.Step(2);

        Assert.DoesNotContain("Field", BaseDebugComponent.debugToolsManager!.View.ToolTabs.Select(tab => tab.Category));
        Assert.Null(Scenes.Find<DebugToolPower>());
    }

    /// <summary>
    /// The caller owns the game and must dispose it. The launch mode is set while the host is being
    /// prepared, since it decides whether the button is kept. The last two frames let the tools of
    /// the open tab start.
    /// </summary>
    internal static TestGame OpenPanel()
    {
        var game = TestGame.Start(host => host.Services.Set(new LaunchSettings("debug")));
        game.Click("DevTools");
        game.StepUntil(() => BaseDebugComponent.debugToolsManager.IsAlive());
        game.Step(2);
        return game;
    }

    /// <summary>
    /// The path is relative to the tool. The null-forgiving marks check nothing: a null from Find
    /// fails here, while a missing component comes back as null and fails in the caller.
    /// </summary>
    internal static T Field<T>(Component tool, string path)
        where T : Component => tool.Transform.Find(path)!.SceneObject.Get<T>()!;

    private static int Gold() => Resources.GetResourceUserData("gold")!.Value;
}
