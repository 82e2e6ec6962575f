using Morvane.Engine.UI;

namespace Levels;

/// <summary>One level on the map: locked, open to travel to, or the one being played.</summary>
public sealed class LvlPoint : Component
{
    /// <summary>Real seconds for which the loading screen shows before the work of loading stalls it.</summary>
    private const float CurtainSeconds = 0.2f;

    [SceneData] private SceneObject lvlTravel = null!;
    [SceneData] private SceneObject lvlActive = null!;
    [SceneData] private SceneObject lvlLock = null!;
    [SceneData] private Label lvlNumber = null!;
    [SceneData] private SceneObject text = null!;
    [SceneData] private SceneObject activePathLeft = null!;
    [SceneData] private SceneObject activePathRight = null!;
    [SceneData] private SceneObject travelPathLeft = null!;
    [SceneData] private SceneObject travelPathRight = null!;
    [SceneData] private SceneObject[] activeStars = [];
    [SceneData] private SceneObject[] travelStars = [];

    /// <summary>Counted from 1.</summary>
    private int level;

    public event Action<LvlPoint>? LoadingScreenEvent;

    public event Action<LvlPoint>? StartLoadLevelEvent;

    /// <param name="setupLvl">Counted from 1.</param>
    /// <param name="currentLvl">The loaded level, counted from 0.</param>
    public void Setup(int setupLvl, int setupLvlGoalsCounter, bool isEven, int prevLvlGoalsCounter, int currentLvl)
    {
        level = setupLvl;
        lvlNumber.Text = $"{level}";
        if (level <= currentLvl + 1 || prevLvlGoalsCounter > 0)
            SetupCompletedLvlPoint(setupLvlGoalsCounter, isEven, isCurrentLvl: level == currentLvl + 1);
    }

    public void OnTravelButtonClick()
    {
        LoadingScreenEvent?.Invoke(this);
        S.Require<LevelsLoader>().ActivateLoadingScreen();

        // Not a routine of this point: closing the map now would leave the loading screen up for good.
        RoutineRunner.Instance.DelayedCall(StartLoadLevel, CurtainSeconds, ignoreTimeScale: true);
    }

    public void StartLoadLevel()
    {
        S.Require<LevelsLoader>().LoadLevel(level - 1);
        if (this.IsAlive())
            StartLoadLevelEvent?.Invoke(this);
    }

    private void SetupCompletedLvlPoint(int goalsCounter, bool isEven, bool isCurrentLvl)
    {
        lvlLock.SetActive(false);
        text.SetActive(isCurrentLvl);
        var (look, left, right, stars) = isCurrentLvl
            ? (lvlActive, activePathLeft, activePathRight, activeStars)
            : (lvlTravel, travelPathLeft, travelPathRight, travelStars);
        look.SetActive(true);
        if (goalsCounter > 0)
            (isEven ? left : right).SetActive(true);

        foreach (var star in stars.Take(goalsCounter))
            star.SetActive(true);
    }
}
