using Morvane.Engine.Animation;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace DailyQuests;

/// <summary>The badge that counts new tasks, and the banner that announces a finished one.</summary>
public sealed class QuestNotificator : Component
{
    [SceneData] private Label newQuestCounter = null!;
    [SceneData] private SceneObject newQuestCountainer = null!;
    [SceneData] private Animator? newQuestAnimator;
    [SceneData] private string newQuestAnimationName = "";

    /// <summary>The completion banner.</summary>
    [SceneData] private SceneObject container = null!;
    [SceneData] private QuestView questView = null!;

    /// <summary>Seconds of game time that the banner stays.</summary>
    [SceneData] private int notificationDuration = 3;

    /// <summary>Where the banner finds room among the other messages; one that has to wait starts its time once it shows.</summary>
    [SceneData] private LayerSpot? place;

    /// <summary>The number on the badge; 0 while it is hidden.</summary>
    public int NewQuestCount => int.TryParse(newQuestCounter.Text, out var count) ? count : 0;

    public bool IsBannerShown => container.IsActive;

    public void NotifyQuestComplete(DailyQuest quest)
    {
        questView.Setup(quest);
        container.SetActive(true);
        place?.Settle();
        if (place is { IsWaiting: true })
            StartRoutine(WaitForRoom());
        else
            Tweens.Delay(SceneObject, notificationDuration, Hide);
    }

    public void NotifyAboutNewQuest()
    {
        newQuestCounter.Text = (int.TryParse(newQuestCounter.Text, out var count) ? count + 1 : 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        newQuestCountainer.SetActive(true);
        if (newQuestAnimator is not null && newQuestAnimationName.Length > 0)
            newQuestAnimator.SetTrigger(newQuestAnimationName);
    }

    public void ClearNewQuestsNotificator()
    {
        newQuestCounter.Text = "";
        newQuestCountainer.SetActive(false);
    }

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        ClearNewQuestsNotificator();
    }

    private IEnumerator WaitForRoom()
    {
        while (place is { IsWaiting: true })
            yield return null;

        Tweens.Delay(SceneObject, notificationDuration, Hide);
    }

    private void Hide() => container.SetActive(false);
}
