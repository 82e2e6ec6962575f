/*
 * Builds one row per entry of the controller's data when the popup starts, then only refreshes
 * those rows and the header. A refresh comes from three places: the start, the return from another
 * popup, and the controller's level event. The controller is fetched on creation, and if it is
 * missing, uninitialized or disabled, the popup closes before it subscribes or builds anything.
 */
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Experience;

/// <summary>The experience levels in a row: how far the player has come, and the rewards that wait to be collected.</summary>
public sealed class ExperienceMainPopup : TweenedPopup
{
    private const string LevelTextKey = "level_n";

    [SceneData] private ExperiencePopupLevelView? levelViewTemplate;
    [SceneData] private Transform levelsParent = null!;
    [SceneData] private ScrollView levelsList = null!;
    [SceneData] private Label progressText = null!;
    [SceneData] private Label currentLevelText = null!;
    [SceneData] private ProgressBarController progressBar = null!;

    private readonly List<ExperiencePopupLevelView?> levelViews = [];
    private ExperienceController? controller;

    public IReadOnlyList<ExperiencePopupLevelView?> LevelViews => levelViews;

    protected override void OnCreate()
    {
        base.OnCreate();
        controller = D.I<ExperienceController>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (controller is not { IsInitialized: true, Enabled: true })
        {
            ClosePopup(isOpenNewPopup: false, isCloseButton: false);
            return;
        }

        // The reward of a level may finish closing after this popup is back, and the level rises only then.
        controller.OnCurrentLvlChanged += OnLevelCollected;
        // The template only serves as a source for copies, so it is hidden here and each copy is
        // switched on after it is made.
        levelViewTemplate?.SceneObject.SetActive(false);
        for (var index = 0; index < controller.Data.Length; index++)
            levelViews.Add(CreateLevelView(index));

        UpdateView();
        StartRoutine(ScrollToCurrentLevel());
    }

    protected override void onResume(PopupState prevState)
    {
        UpdateView();
        base.onResume(prevState);
    }

    protected override void OnDestroy()
    {
        // The controller would otherwise keep calling a destroyed popup. After an early close
        // nothing was subscribed, and removing an absent handler does nothing.
        controller?.OnCurrentLvlChanged -= OnLevelCollected;
        base.OnDestroy();
    }

    private void OnLevelCollected(int level) => UpdateView();

    private ExperiencePopupLevelView? CreateLevelView(int index)
    {
        if (levelViewTemplate is null)
        {
            Log.Error($"{GetType().Name} instantiate of null");
            // The null still goes into the list, which is why the refresh loop tests each view.
            return null;
        }

        var view = SceneObject.Instantiate(levelViewTemplate, levelsParent);
        view.SceneObject.SetActive(true);
        view.Setup(controller!, index);
        return view;
    }

    private void UpdateView()
    {
        if (controller is null)
            return;

        progressText.Text = $"{controller.GlobalCount} / {controller.NearestAcummulatedProgress}";
        currentLevelText.Text = string.Format(Localization.Get(LevelTextKey), controller.CurrentLvl);

        // A level that needs nothing shows an empty bar rather than a division by zero.
        var needed = controller.NearestProgress;
        // LocalCount can exceed the need while several rewards wait: 30 of 150 shows 0.2, but 180
        // of 150 is held at 1.
        progressBar.CurrentValue = needed > 0 ? Math.Clamp((float)controller.LocalCount / needed, 0, 1) : 0;
        foreach (var view in levelViews)
            view?.Refresh();
    }

    private IEnumerator ScrollToCurrentLevel()
    {
        yield return null;
        var count = controller?.Data.Length ?? 0;
        // The cast keeps the division from being a whole-number one, which would give 0 for every
        // level below the last: level 3 of 12 scrolls to 0.25.
        if (count > 0)
            levelsList.NormalizedPosition = levelsList.NormalizedPosition with { X = Math.Clamp((float)controller!.CurrentLvl / count, 0, 1) };
    }
}
