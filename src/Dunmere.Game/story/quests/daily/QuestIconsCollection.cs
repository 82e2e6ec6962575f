namespace DailyQuests;

/// <summary>A list of icon names for the daily tasks, by position.</summary>
public sealed class QuestIconsCollection : SettingsAsset
{
    [SceneData] public string[] names = [];

    public string this[int index] => names[index];
}
