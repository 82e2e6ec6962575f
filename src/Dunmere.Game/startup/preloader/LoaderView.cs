/*
 * Drives two things side by side: a chain of stages and a routine that animates the bar.
 * RunNextStage subscribes to a stage and starts it; its finish event advances currentStage and
 * calls RunNextStage again, until the list is used up. LoadingTimer reads currentStage to see how
 * far the bar may go, and once the bar is full and the stages are done it shows the buttons and
 * hides the loading object. A failure stops the timer and leaves the chain where it is.
 */
using Morvane.Engine.UI;
using Morvane.Event;
using Morvane.UI;

namespace Morvane.Preloader;

/// <summary>Runs the loading stages one after another, and moves the bar through each one's share.</summary>
public class LoaderView : Component
{
    private const float CatchUpPeriod = 0.01f;

    /// <summary>
    /// Matched by index with stageLengths, so reordering one list means reordering the other.
    /// </summary>
    [SceneData] private List<LoadingStage> stages = [];

    /// <summary>Each stage's share of the bar; together they make 1.</summary>
    [SceneData] private List<float> stageLengths = [];

    [SceneData] private ProgressBarController _loadingProgresBar = null!;
    [SceneData] private Label? _loadingProgressLabel;

    /// <summary>{0} is the percentage.</summary>
    [SceneData] private string _loadingProgressLabelStr = "";

    [SceneData] private Label? _errorLabel;

    /// <summary>Switched on when the last stage has finished.</summary>
    [SceneData] private OnOffObjects loadingObjects = new();

    /// <summary>Seconds of real time between two steps of the bar within a stage's share.</summary>
    [SceneData] private float loadingPeriod = 1;

    [SceneData] private float loadingStep = 0.01f;
    [SceneData] private SceneObject? loading;
    [SceneData] private SceneObject? buttons;

    /// <summary>
    /// Index of the running stage; it equals the number of stages finished so far.
    /// </summary>
    private int currentStage;
    private bool hasFailed;
    private Routine? LoadingTimerEnumerator;

    public static LoaderView? Instance { get; private set; }

    public bool IsAllStagesLoaded => currentStage >= stages.Count;

    public float CurrentStageProgressStart => stageLengths.Take(currentStage).Sum();

    protected override void OnStart()
    {
        Instance = this;
        RunNextStage();
        // The first stages may run, and fail, inside RunNextStage, before there is a timer to
        // stop; this check keeps the timer from starting after such a failure.
        if (!hasFailed)
            LoadingTimerEnumerator = StartRoutine(LoadingTimer());
    }

    protected virtual void OnStageFailed(string errorMsg)
    {
        hasFailed = true;
        StopRoutine(LoadingTimerEnumerator);
        if (errorMsg.Length > 0)
            Log.Error(errorMsg);
        _errorLabel?.Text = errorMsg.Length > 0 ? errorMsg : "error";
    }

    protected virtual void onSuccessLoading() => _loadingProgresBar.CurrentValue = 1;

    protected virtual IEnumerator LoadingTimer()
    {
        var full = stageLengths.Sum();
        var progress = _loadingProgresBar.CurrentValue;
        while (progress < full)
        {
            progress = Advance(progress, full);
            UpdateLoadingProgressBar(Math.Clamp(progress, 0, full));

            // When the bar lags behind the finished stages it steps every 0.01 seconds instead of
            // every loadingPeriod, so quick stages do not leave it trailing.
            var isBehind = currentStage >= stageLengths.Count || progress < CurrentStageProgressStart;
            yield return Wait.RealSeconds(isBehind ? CatchUpPeriod : loadingPeriod);
        }

        while (!IsAllStagesLoaded)
            yield return null;

        buttons?.SetActive(true);
        PreloaderEvents.SendButtonsEvent(PreloaderEvents.ButtonsShow, CommonEventsAndConstants.ArgValues.ButtonsShow);
        UpdateLoadingProgressBar(1);
        onSuccessLoading();

        // Leaves the full bar up for one more frame before the loading object goes.
        yield return null;
        loading?.SetActive(false);
    }

    private void RunNextStage()
    {
        if (IsAllStagesLoaded)
        {
            // The last stage may outlive the preloader's scene.
            if (this.IsAlive())
                loadingObjects.On();
            return;
        }

        var stage = stages[currentStage];
        // Subscribed before the start, because a stage may finish inside StartStage and its event
        // would otherwise be missed.
        stage.StageFinished += OnStageFinished;
        stage.StageFailed += OnStageFailed;
        stage.StartStage();
    }

    private void OnStageFinished()
    {
        // The index moves on before RunNextStage, which reads it to pick the next stage or to see
        // that none is left.
        var stage = stages[currentStage++];
        stage.StageFinished -= OnStageFinished;
        stage.StageFailed -= OnStageFailed;
        RunNextStage();
    }

    /// <summary>
    /// A stage that reports progress sets the position directly: with shares 0.3 and 0.7, the
    /// second stage at 0.5 gives 0.3 + 0.5 * 0.7 = 0.65. Other stages creep by loadingStep and wait
    /// at the end of their share. A bar still short of the stage's start also creeps, so it does
    /// not jump.
    /// </summary>
    private float Advance(float progress, float full)
    {
        if (currentStage >= stageLengths.Count)
            return Math.Min(progress + loadingStep, full);

        var start = CurrentStageProgressStart;
        var share = stageLengths[currentStage];
        if (progress >= start && stages.ElementAtOrDefault(currentStage) is ILoadingProgressProvider stage)
            return start + (stage.Progress * share);

        return progress < start + share ? progress + loadingStep : progress;
    }

    private void UpdateLoadingProgressBar(float progress)
    {
        // The bar never moves back here, even when a stage reports less than before.
        if (progress < _loadingProgresBar.CurrentValue)
            return;

        _loadingProgresBar.CurrentValue = progress;
        if (_loadingProgressLabelStr.Length > 0)
            _loadingProgressLabel?.Text = string.Format(_loadingProgressLabelStr, MathF.Round(progress * 100));
    }
}
