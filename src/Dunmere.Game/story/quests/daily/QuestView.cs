using Morvane.Engine.Animation;
using Morvane.Engine.UI;
using Morvane.UI;

namespace DailyQuests;

/// <summary>One task as a row: its icon, its text and how far it has come.</summary>
public sealed class QuestView : Component
{
    private const string CompleteTrigger = "complete";

    [SceneData] private TaskTypeView[] taskicons = [];
    [SceneData] private Label tasDescription = null!;
    [SceneData] private ProgressBarController progressBar = null!;
    [SceneData] private Animator? animator;

    public DailyQuest? Quest { get; private set; }

    public void Setup(DailyQuest quest)
    {
        Quest = quest;
        SetTypeIcon(quest.TaskType, quest.TaskParameter);
        tasDescription.Text = Localization.Get(quest.TaskDescription);
        progressBar.MaxValue = Math.Max(1, quest.TaskValue);
        progressBar.CurrentAbsoluteValue = Math.Min(quest.CurrentProgress, progressBar.MaxValue);
    }

    public void SetTypeIcon(TaskType type, string parameter)
    {
        foreach (var icon in taskicons)
            icon.icon.SetActive(icon.taskType == type && icon.taskParameter == parameter);
    }

    public void CompleteAnimation() => animator?.SetTrigger(CompleteTrigger);
}

/// <summary>The icon of one kind of task, and for cutting, of one resource.</summary>
public sealed class TaskTypeView
{
    [SceneData] public TaskType taskType;
    [SceneData] public string taskParameter = "";
    [SceneData] public SceneObject icon = null!;
}
