/*
 * Drives a loader view with two stages of equal length and checks its bar, buttons and spinner.
 * The view comes from a template in test assets: the first stage completes without help, and the
 * second is a ScriptedStage that the test moves by hand. The constructor starts the game from
 * those assets before loading the template, so each test begins with a fresh view.
 */
using Morvane.Preloader;
using Morvane.UI;

namespace Dunmere.Game.Tests.Startup;

public sealed class LoaderViewTests : IDisposable
{
    private readonly TestAssets assets = new TestAssets(typeof(LoaderView), typeof(ScriptedStage)).With("resources/View.yaml", """
        components:
          TemplateLoaderView:
            stages: [./Instant, ./Slow]
            stageLengths: [0.5, 0.5]
            loadingProgresBar: .
            buttons: ./Buttons
            loading: ./Spinner
          ProgressBarController:
        children:
          Instant: { components: { WebGLEventLoginLoadingStage: } }
          Slow: { components: { ScriptedStage: } }
          Buttons: { active: false }
          Spinner:
        """);

    private readonly TestGame game;
    private readonly LoaderView view;
    private readonly ScriptedStage stage;

    public LoaderViewTests()
    {
        game = assets.Start();
        view = PackagedResources.Load<Template>("View")!.Instantiate<LoaderView>();
        stage = view.FindInChildren<ScriptedStage>()!;
    }

    private float Bar => view.Get<ProgressBarController>()!.CurrentValue;

    public void Dispose()
    {
        // The game is disposed inside the using block, so the assets go last, even if disposing
        // the game throws.
        using (assets)
            game.Dispose();
    }

    [Fact]
    public void The_bar_catches_up_follows_its_stage_never_moves_back_and_ends_with_the_buttons()
    {
        // The finished first stage gives 0.5 and half of the second adds 0.5 * 0.5, so the bar
        // settles at 0.75.
        stage.Progress = 0.5f;
        game.StepSeconds(3);
        Assert.Equal(0.75, Bar, tolerance: 0.001);

        // Progress of 0.1 would put the bar at 0.55, but it has to stay at 0.75.
        stage.Progress = 0.1f;
        game.StepSeconds(3);
        Assert.Equal(0.75, Bar, tolerance: 0.001);
        Assert.False(IsShown("Buttons"));

        stage.Finish();
        game.StepSeconds(3);
        Assert.Equal((1, true, false), (Bar, IsShown("Buttons"), IsShown("Spinner")));
    }

    [Fact]
    public void A_failed_stage_stops_the_bar()
    {
        game.ExpectError("jammed");
        // A few steps let the bar start moving, so there is a position to compare with after the
        // failure.
        game.Step(5);
        var atTheFailure = Bar;

        stage.Fail("jammed");
        game.StepSeconds(3);

        Assert.Equal((atTheFailure, false), (Bar, view.IsAllStagesLoaded));
    }

    private bool IsShown(string child) => view.Transform.Find(child)!.SceneObject.IsActive;
}

/// <summary>
/// Starting does nothing, so the stage stays open until the test calls Finish or Fail. Progress can
/// be set freely, even backwards.
/// </summary>
internal sealed class ScriptedStage : LoadingStage, ILoadingProgressProvider
{
    public float Progress { get; set; }

    public override void StartStage()
    {
    }

    public void Finish() => OnStageFinished();

    public void Fail(string error) => OnStageFailed(error);
}
