using Levels;
using Morvane.UI.Popups;

namespace DailyQuests;

/// <summary>Makes the running task of a setting, by its kind.</summary>
public sealed class QuestFactory(LevelsLoader levelLoader, IPopupManager? popupManager)
{
    /// <returns>A task with its setting given, or null for a kind that has no task.</returns>
    public DailyQuest? Create(QuestSetting setting)
    {
        DailyQuest? quest = setting.taskType switch
        {
            TaskType.CutRaw => new CutQuest(levelLoader),
            TaskType.Sell => new SellQuest(levelLoader),
            TaskType.Stars => new StarsQuest(levelLoader),
            TaskType.Level => new LevelQuest(levelLoader),
            TaskType.Seconds => new PlayTimeQuest(levelLoader, popupManager),
            TaskType.Booster => new BoosterQuest(levelLoader),
            _ => null,
        };
        quest?.SetModel(setting);
        return quest;
    }
}
