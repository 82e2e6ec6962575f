using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;

namespace Levels;

/// <summary>Shows how much of the level is cleared, fills its three stars, and pays the gold for the second.</summary>
public sealed class LevelProgressBar : Component
{
    [SceneData] private Slider slider = null!;
    [SceneData] private Image star1 = null!;
    [SceneData] private Image star2 = null!;
    [SceneData] private Image star3 = null!;
    [SceneData] private Sprite emptyStar = null!;
    [SceneData] private Sprite filledStar = null!;
    [SceneData] private Transform startPosition = null!;
    [SceneData] private Transform finalPosition = null!;

    /// <summary>What each star stands for; shown until it is won.</summary>
    [SceneData] private SceneObject flag = null!;
    [SceneData] private SceneObject coin = null!;
    [SceneData] private SceneObject diamond = null!;

    private LevelsLoader? levelLoader;
    private int amountOfGold;
    private int nextLvlGoal;
    private int bonusCoinsLvlGoal;
    private int lvlDiamondGoal;
    private bool isFirstGoalCompleted;
    private bool isSecondGoalCompleted;
    private bool isThirdGoalCompleted;

    protected override void OnStart()
    {
        levelLoader = S.Require<LevelsLoader>();
        levelLoader.RemoveEvent += OnRemove;
        levelLoader.LevelLoadedEvent += OnLevelLoaded;
        slider.Changed += OnValueChanged;
    }

    protected override void OnDestroy()
    {
        levelLoader?.RemoveEvent -= OnRemove;
        levelLoader?.LevelLoadedEvent -= OnLevelLoaded;
    }

    private void OnRemove(ConvertableToCollectableResource item) => slider.Value++;

    private void OnLevelLoaded(Level level)
    {
        // Emptied first: what was cleared of the last level must not count against the new goals.
        slider.SetSilently(0);
        slider.MaxValue = level.TotalCollectValue;
        (nextLvlGoal, bonusCoinsLvlGoal, lvlDiamondGoal) = (level.Goal, level.GoalBonusCoins, level.GoalDiamond);
        amountOfGold = level.BonusCoinsReward;
        isFirstGoalCompleted = isSecondGoalCompleted = isThirdGoalCompleted = false;
        PlaceStar(star1, flag, level.LevelCompletePercent);
        PlaceStar(star2, coin, level.BonusCoinsPercent);
        PlaceStar(star3, diamond, level.DiamondPercent);
        KeepApart(star2, star3);
        KeepApart(star1, star2);
    }

    private void PlaceStar(Image star, SceneObject icon, int percent)
    {
        star.Transform.LocalPosition = Vector3.Lerp(startPosition.LocalPosition, finalPosition.LocalPosition, percent / 100f);
        star.Sprite = emptyStar;
        icon.SetActive(true);
    }

    // Goals close together, such as 80 and 98 per cent, would put one star and its prize on the next: the earlier one gives way
    // to the left, so that the last still marks the far end of the bar. Stars that only touched would read as one shape.
    private static void KeepApart(Image earlier, Image later)
    {
        const float gap = 0.1f;
        var width = UiRect.Of(earlier).Size.X;
        var (position, most) = (earlier.Transform.LocalPosition, later.Transform.LocalPosition.X - width * (1 + gap));
        if (position.X > most)
            earlier.Transform.LocalPosition = position with { X = most };
    }

    private void OnValueChanged(float crushed)
    {
        if (crushed >= nextLvlGoal && !isFirstGoalCompleted)
            Win(ref isFirstGoalCompleted, star1, flag);

        if (crushed >= bonusCoinsLvlGoal && !isSecondGoalCompleted)
        {
            Win(ref isSecondGoalCompleted, star2, coin);
            PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Gold, amountOfGold);
            var goldIcon = D.I<ResourceViewContainer>()?.GetViewByName(PlayerProgress.Gold);
            S.DI<INotificationPanel>()?.ShowAlert($"+ {amountOfGold}", goldIcon);
        }

        if (crushed >= lvlDiamondGoal && !isThirdGoalCompleted)
            Win(ref isThirdGoalCompleted, star3, diamond);
    }

    private void Win(ref bool isCompleted, Image star, SceneObject icon)
    {
        isCompleted = true;
        star.Sprite = filledStar;
        star.Get<IAnimatableBehaviour>()?.StartAnimation("win");
        icon.SetActive(false);
    }
}
