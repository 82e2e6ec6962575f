namespace DailyQuests;

/// <summary>Keeps a piece of the interface, such as the tasks button, hidden while the daily tasks are switched off.</summary>
public sealed class DailyQuestsSwitch : Component
{
    protected override void OnStart() => SceneObject.SetActive(S.DI<QuestManager>() is { IsEnabled: true });
}
