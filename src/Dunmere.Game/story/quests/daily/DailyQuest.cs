using Levels;
using Morvane.UserData;

namespace DailyQuests;

/// <summary>
/// A running daily task. Its progress lives in the preference that its setting names: -1 until the player has seen the task,
/// then the count. The kinds count in memory and store what they count when they choose to.
/// </summary>
public abstract class DailyQuest(LevelsLoader levelLoader)
{
    private readonly PersistentPrefsManager persistentPrefsManager = PersistentPrefsManager.Instance;

    public event Action<DailyQuest>? QuestCompleted;

    protected QuestSetting model { get; private set; } = new();

    protected LevelsLoader levelLoader { get; } = levelLoader;

    protected Level? currentLevel { get; private set; }

    /// <summary>The progress in memory.</summary>
    protected int counter { get; set; }

    /// <summary>Adds to the progress. A task not seen yet holds -1, and what it counts then counts whole all the same.</summary>
    protected void Add(int amount) => counter = Math.Max(counter, 0) + amount;

    public int SavedProgress
    {
        get => persistentPrefsManager.GetInt(model.prefName, -1);
        set => persistentPrefsManager.SetInt(model.prefName, value);
    }

    public int CurrentProgress => Math.Max(0, counter);

    public int TaskValue => model.taskValue;

    public TaskType TaskType => model.taskType;

    public string TaskDescription => model.taskDescription;

    public QuestRewards RewardResource => model.rewardResource;

    public int RewardValue => model.rewardValue;

    public string TaskParameter => model.taskParameter;

    public string PrefName => model.prefName;

    public void SetModel(QuestSetting setting)
    {
        model = setting;
        Start();
    }

    public void SaveProgress()
    {
        SavedProgress = counter;
        CheckIfComplete();
    }

    public void CheckIfComplete()
    {
        if (SavedProgress >= model.taskValue)
            QuestCompleted?.Invoke(this);
    }

    /// <summary>The player has seen the task: it counts from 0 at least, keeping what it has counted unseen.</summary>
    public void MarkQuestStarted()
    {
        if (SavedProgress < 0)
            SavedProgress = 0;
        counter = Math.Max(counter, SavedProgress);
    }

    public virtual void Dispose()
    {
        levelLoader.LevelLoadedEvent -= LevelLoadedEvent;
        levelLoader.LevelUnloadedEvent -= LevelUnloadedEvent;
    }

    protected virtual void Start()
    {
        counter = SavedProgress;
        levelLoader.LevelLoadedEvent += LevelLoadedEvent;
        levelLoader.LevelUnloadedEvent += LevelUnloadedEvent;
        if (levelLoader.CurrentLevel is { } level)
            LevelLoadedEvent(level);
    }

    public virtual void LevelLoadedEvent(Level level) => currentLevel = level;

    /// <summary>The level is being left, or the field is: what is counted in memory is stored by the kinds that keep it there.</summary>
    public virtual void LevelUnloadedEvent() => currentLevel = null;
}
