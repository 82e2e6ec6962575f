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

    /// <summary>The panel, which grows up to <see cref="tallestBody"/> to fill a tall, narrow window.</summary>
    [SceneData] private UiRect body = null!;
    [SceneData] private float tallestBody = 1100;

    /// <summary>Room kept around the panel, as the frame keeps it when it shrinks the popup to the window.</summary>
    [SceneData] private Vector2 frameMargin = new(18, 44);

    private float shortestBody;

    private readonly List<Transform> containers = [];

    protected override void onShow(PopupState prevState)
    {
        FitBodyToWindow();
        if (containers.Count == 0)
            BuildMap();

        ShowCurrentLevel();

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

        int StarsOf(int number) => levelManager?.GetGoalCount(number - 1) ?? 0;
    }

    /// <summary>
    /// A narrow window shrinks the popup to its width, which would leave a short road in a tall window: the panel takes
    /// the height that the window has room for at that scale, and never less than its own.
    /// </summary>
    private void FitBodyToWindow()
    {
        if (Transform is not UiRect window)
            return;

        shortestBody = shortestBody > 0 ? shortestBody : body.Size.Y;
        var scale = MathF.Min(1, window.Size.X / (body.Size.X + 2 * frameMargin.X));
        var room = window.Size.Y / scale - 2 * frameMargin.Y;
        body.Size = new Vector2(body.Size.X, Math.Clamp(room, shortestBody, MathF.Max(shortestBody, tallestBody)));
    }

    /// <summary>Scrolls the row of the level being played to the middle of the view, as far as the road goes.</summary>
    private void ShowCurrentLevel()
    {
        if (scrollViewContent.FindInParents<ScrollView>() is not { } scroll || containers.Count == 0)
            return;

        UserInterface.Arrange(scroll.Content);
        var view = ((UiRect)scroll.Content.Parent!).Size.Y;
        var road = scroll.Content.Size.Y;
        var current = Math.Clamp(PlayerProgress.LevelManager?.GetLoadedLevel() ?? 0, 0, containers.Count - 1);
        var rowHeight = UiRect.Of(containers[0]).Size.Y;
        var padding = (road - containers.Count * rowHeight) / 2;
        var fromBottom = padding + (current + 0.5f) * rowHeight;
        scroll.NormalizedPosition = new Vector2(0, (fromBottom - view / 2) / MathF.Max(1, road - view));
    }

    /// <summary>The journey has begun: the map must stay open for its point to finish it, and must start no second one.</summary>
    private void Vanish()
    {
        canvasGroup.Alpha = 0;
        canvasGroup.Interactable = false;
    }
}
