/*
 * Builds its list once, on creation, by copying a hidden template for each task and activating the
 * copy. Without a QuestManager the list stays empty.
 */
using Morvane.UI.Popups;

namespace DailyQuests;

/// <summary>The running daily tasks, after the ones finished since the popup last showed, which play their completion.</summary>
public sealed class DailyQuestsPopup : TweenedPopup
{
    [SceneData] private QuestView questTemplate = null!;

    private readonly List<QuestView> views = [];
    private QuestManager? questManager;

    public IReadOnlyList<QuestView> Views => views;

    protected override void OnCreate()
    {
        base.OnCreate();
        questManager = S.DI<QuestManager>();
        questTemplate.SceneObject.SetActive(false);
        if (questManager is null)
            return;

        // Fetching the finished tasks also marks the newly offered ones as started, turning a
        // stored -1 into 0. This happens before the running tasks get their views and the badge is
        // cleared.
        foreach (var quest in questManager.GetAndClearCompletedQuests())
            AddView(quest).CompleteAnimation();
        foreach (var quest in questManager.CurrentQuests.Values)
            AddView(quest);

        S.DI<QuestNotificator>()?.ClearNewQuestsNotificator();
    }

    private QuestView AddView(DailyQuest quest)
    {
        var view = SceneObject.Instantiate(questTemplate, questTemplate.Transform.Parent);
        view.Setup(quest);
        view.SceneObject.SetActive(true);
        views.Add(view);
        return view;
    }
}
