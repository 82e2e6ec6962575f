using Morvane.UserData;

namespace DailyQuests;

/// <summary>The daily tasks on offer, in the order in which they are preferred when their progress is equal.</summary>
public sealed class QuestSettingsAsset : SettingsAsset
{
    [SceneData] public QuestSetting[] quests = [];

    /// <summary>The stored progress: -1 for a task never offered.</summary>
    public static int TaskProgress(QuestSetting setting) => PersistentPrefsManager.Instance.GetInt(setting.prefName, -1);

    public static bool TaskCompleted(QuestSetting setting) => TaskProgress(setting) >= setting.taskValue;

    /// <summary>The tasks not yet completed, most progressed first; equals keep the asset's order.</summary>
    public List<QuestSetting> GetAvailableQuests() =>
        [.. quests.Where(setting => !TaskCompleted(setting)).OrderByDescending(TaskProgress)];
}
