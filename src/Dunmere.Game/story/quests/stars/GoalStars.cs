using Levels;
using Morvane.EntityModel;
using Morvane.UserData;

namespace Colloquy;

/// <summary>
/// Pays the estate's stars from the field: each goal of a level earns one star the first time it is stored, so a
/// replayed level earns none.
/// </summary>
public sealed class GoalStars : Component
{
    public const string StarResource = "star";

    private Level? level;

    // The level and its goal count when a goal was announced, until the frame's end compares.
    private (int Level, int Goals)? announced;

    protected override void OnEnable()
    {
        level = Get<Level>();
        if (level is null)
            return;

        level.CompleteEvent += OnGoal;
        level.BonusCoinReceivedEvent += OnGoal;
        level.DiamondReceivedEvent += OnGoal;
    }

    protected override void OnDisable()
    {
        if (level is null)
            return;

        level.CompleteEvent -= OnGoal;
        level.BonusCoinReceivedEvent -= OnGoal;
        level.DiamondReceivedEvent -= OnGoal;
    }

    private static DadaraLevelManager? Levels => D.I<AbstractGEManager>()?.getLevelManager() as DadaraLevelManager;

    // Later in the same frame: the goal is stored by then, and a star is never a frame away from being lost.
    protected override void OnLateUpdate()
    {
        if (announced is not var (levelIndex, before) || Levels is not { } levels)
            return;

        announced = null;
        var gained = levels.GetGoalCount(levelIndex) - before;
        if (gained > 0)
            D.I<BaseResourcesController>()?.IncreaseResourceValue(StarResource, gained);
    }

    // The level announces a goal before it stores it, so the count is compared once the goal is in.
    private void OnGoal()
    {
        if (announced is null && Levels is { IsLoaded: true } levels)
            announced = (levels.GetLoadedLevel(), levels.GetGoalCount(levels.GetLoadedLevel()));
    }
}
