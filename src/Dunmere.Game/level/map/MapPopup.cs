using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Levels;

/// <summary>The level map: a winding road of level points, level 1 at the bottom.</summary>
public sealed class MapPopup : TweenedPopup
{
    [SceneData] private LvlPoint lvlTemplate = null!;

    /// <summary>One row of the map, with the children "LeftPosition" and "RightPosition".</summary>
    [SceneData] private Template lvlContainer = null!;
    [SceneData] private Transform scrollViewContent = null!;
    [SceneData] private CanvasGroup canvasGroup = null!;

    private readonly List<Transform> containers = [];

    protected override void onShow(PopupState prevState)
    {
        if (containers.Count == 0)
            BuildMap();

        base.onShow(prevState);
    }

    private void BuildMap()
    {
        var count = S.Require<LevelsLoader>().NumOfLevels;
        for (var row = 0; row < count; row++)
            containers.Add(lvlContainer.Instantiate(scrollViewContent).Transform);

        var levelManager = PlayerProgress.LevelManager;
        var loaded = levelManager?.GetLoadedLevel() ?? 0;
        for (var number = 1; number <= count; number++)
        {
            var isEven = number % 2 == 0;
            var point = SceneObject.Instantiate(lvlTemplate, containers[^number].Find(isEven ? "RightPosition" : "LeftPosition"));
            point.LoadingScreenEvent += _ => Vanish();
            point.StartLoadLevelEvent += _ => ClosePopup(isOpenNewPopup: false, isCloseButton: false);
            point.Setup(number, StarsOf(number), isEven, StarsOf(number - 1), loaded);
        }

        scrollViewContent.FindInParents<ScrollView>()?.NormalizedPosition = new Vector2(0, loaded / MathF.Max(1, count - 1));

        int StarsOf(int number) => levelManager?.GetGoalCount(number - 1) ?? 0;
    }

    /// <summary>The journey has begun: the map must stay open for its point to finish it, and must start no second one.</summary>
    private void Vanish()
    {
        canvasGroup.Alpha = 0;
        canvasGroup.Interactable = false;
    }
}
