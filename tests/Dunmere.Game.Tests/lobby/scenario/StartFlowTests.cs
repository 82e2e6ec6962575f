/*
 * Checks the lobby's start flow twice over: in a full boot whose level is held back, and as a
 * second flow placed in a running lobby with items chosen by the test. An event log, created
 * before the steps of interest, shows what each flow announced.
 */
using Levels;
using Lobby;
using Morvane.AssetBundles;
using Morvane.SceneLoading;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyShell;

public sealed class StartFlowTests
{
    [Fact]
    public void The_field_is_uncovered_only_when_its_level_is_there()
    {
        using var game = TestGame.Boot();
        game.StepUntil(() => Scenes.Find<LevelsLoader>() is not null);
        var events = new EventLog();
        game.Step();

        // Stands for a level that is slow to load.
        Loader.StopAllRoutines();
        game.StepSeconds(5);
        Assert.Equal((false, true), (Loader.HasLevel, SceneLoaderManager.Instance!.IsLoading));

        // Starts the load again, since stopping the routines above ended the first one for good.
        Loader.LoadLevel(0);
        game.StepUntilStarted();
        game.Step(10);
        Assert.False(S.Require<BaseLobbyStartScenario>().isExecuting);
        Assert.Equal([CommonAssetBundleManager.Instance!.ActiveVariant], events.Args("Lobby.AssetBundleVariant", "BundleType"));
        Assert.DoesNotContain("SceneInitializedEvent", events.Names);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_full_flow_announces_the_lobby_and_ends_with_its_one_opening_item(
        bool isCrunchReady, int crunchRuns, int idleRuns)
    {
        using var game = StartSmall();
        var events = new EventLog();

        // The flow is added to a scene that is up already, so it finds no loader screen to hold.
        game.ExpectError("Loader is null");
        var (crunch, idle, spare) = (Place<SceneItem>(), Place<SceneItem>(), Place<SceneItem>());
        crunch.IsReady = isCrunchReady;
        var flow = Place<BaseLobbyStartScenario>(
            ("crunchItems", new AbstractScenarioItem[] { crunch }),
            ("idleItems", new List<AbstractScenarioItem?> { null, idle, spare }));
        var completions = 0;
        flow.ScenarioCompleted += _ => completions++;

        // A ready crunch item is the only one to run. Otherwise the first idle item that is not
        // null runs, and the spare never does. The flow goes on executing until that item
        // finishes.
        game.StepSeconds(2);
        Assert.Equal((crunchRuns, idleRuns, 0, true), (crunch.Runs, idle.Runs, spare.Runs, flow.isExecuting));
        Assert.Equal(["Lobby"], events.Args("SceneInitializedEvent", "arg1"));

        (isCrunchReady ? crunch : idle).FinishExecute();
        (isCrunchReady ? crunch : idle).FinishExecute();
        // The item was finished twice, yet the flow completes once.
        Assert.Equal((1, false), (completions, flow.isExecuting));
    }
}
