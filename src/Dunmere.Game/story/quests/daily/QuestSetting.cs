namespace DailyQuests;

/// <summary>One daily task as it is authored.</summary>
public sealed class QuestSetting
{
    [SceneData] public TaskType taskType;

    /// <summary>The progress that completes the task.</summary>
    [SceneData] public int taskValue;

    [SceneData, TextKey] public string taskDescription = "";

    /// <summary>For cutting, the resource of the items to count, empty for any. It also chooses the task's icon.</summary>
    [SceneData] public string taskParameter = "";

    /// <summary>The preference that holds the task's progress, and so the task's identity.</summary>
    [SceneData] public string prefName = "";

    [SceneData] public QuestRewards rewardResource;
    [SceneData] public int rewardValue;
}
