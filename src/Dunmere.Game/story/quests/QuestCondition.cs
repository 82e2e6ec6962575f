namespace Colloquy;

/// <summary>Holds when a named quest is in one of a set of states; always holds without a name.</summary>
public sealed class QuestCondition
{
    [SceneData] public string questName = "";

    /// <summary>A mask of states.</summary>
    [SceneData] public QuestState questState;

    public QuestCondition()
    {
    }

    public QuestCondition(QuestCondition source)
    {
        questName = source.questName;
        questState = source.questState;
    }

    public bool IsTrue => string.IsNullOrEmpty(questName) || QuestLog.IsQuestInStateMask(questName, questState);
}
