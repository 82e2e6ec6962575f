using Morvane.UserData;

namespace Morvane.EntityModel;

/// <summary>Keeps the player's level, the loaded level and the goals reached in persistent preferences.</summary>
public sealed class DadaraLevelManager(AbstractGEModelManager modelManager, AbstractGEUserDataManager udManager)
    : BaseLevelManager(modelManager, udManager)
{
    public const string USER_LEVEL_PREFS_NAME = "UserLevel";
    public const string LOADED_LEVEL_PREFS_NAME = "LoadedLevel";

    // Stored in saves under these spellings, each followed by the level's number.
    public const string LEVEL_COMPLETE_GOAL_NAME = "LevelCompleteGoal";
    public const string BONUS_COINS_GOAL_NAME = "BonusCoinsGoalName";
    public const string DIAMOND_GOAL_NAME = "DiamondGoalName";

    private const int GoalMaxValue = 1;

    private int? currentLevel;
    private int? currentLoadedLevel;

    /// <summary>The store. Writing before the save is read would put a beginner's progress over the player's.</summary>
    private PersistentPrefsManager prefsManager =>
        HaveManagersLoaded && D.I<PersistentPrefsManager>() is { } prefs
            ? prefs
            : throw new InvalidOperationException("The player's progress has not been loaded.");

    /// <summary>The number of the level that the player has reached; 0 until the progress has loaded.</summary>
    public override int GetUserLevel() => HaveManagersLoaded ? currentLevel ??= Read(USER_LEVEL_PREFS_NAME) : 0;

    public int GetLoadedLevel() => HaveManagersLoaded ? currentLoadedLevel ??= Read(LOADED_LEVEL_PREFS_NAME) : 0;

    /// <summary>Raises the player's level by one, whichever level is loaded.</summary>
    public void CompleteLevel()
    {
        var prefs = prefsManager;
        currentLevel = GetUserLevel() + 1;
        prefs.SetInt(USER_LEVEL_PREFS_NAME, currentLevel.Value, force: false);
    }

    public void SetLoadedLevel(int lvl)
    {
        var prefs = prefsManager;
        currentLoadedLevel = lvl;
        prefs.SetInt(LOADED_LEVEL_PREFS_NAME, lvl, force: false);
    }

    public void LevelCompleteGoal() => MarkGoal(LEVEL_COMPLETE_GOAL_NAME);

    public void BonusCoinsGoal() => MarkGoal(BONUS_COINS_GOAL_NAME);

    public void DiamondGoal() => MarkGoal(DIAMOND_GOAL_NAME);

    /// <summary>The stars earned in a level, 0 to 3.</summary>
    public int GetGoalCount(int lvl) =>
        HaveManagersLoaded
            ? Read(LEVEL_COMPLETE_GOAL_NAME + lvl) + Read(BONUS_COINS_GOAL_NAME + lvl) + Read(DIAMOND_GOAL_NAME + lvl)
            : 0;

    private int Read(string key) => prefsManager.GetInt(key, 0);

    private void MarkGoal(string goalName)
    {
        var key = goalName + GetLoadedLevel();
        if (Read(key) == 0)
            prefsManager.SetInt(key, GoalMaxValue, force: false);
    }
}
