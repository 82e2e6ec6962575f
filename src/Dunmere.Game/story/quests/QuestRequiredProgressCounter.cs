using Morvane.EntityModel;

namespace Colloquy;

/// <summary>The stars a player needs from the start of the story up to and including a quest.</summary>
public static class QuestRequiredProgressCounter
{
    /// <summary>Kept for the whole run, also when the prices change.</summary>
    private static readonly Dictionary<string, int> totalAmount = [];
    private static readonly HashSet<string> was = [];

    /// <summary>The quest's price and those of its sub-quests.</summary>
    public static int GetRequired(QuestModel quest) => quest.RequiredStars + quest.SubQuests.Sum(sub => sub.RequiredStars);

    public static int GetRequired(string questName) => FindQuest(questName) is { } quest ? GetRequired(quest) : 0;

    public static int GetTotalRequiredStars(string questName)
    {
        if (totalAmount.TryGetValue(questName, out var total))
            return total;

        return FindQuest(questName) is { } quest ? GetTotalRequiredStars(quest) : 0;
    }

    public static int GetTotalRequiredStars(QuestModel quest)
    {
        if (totalAmount.TryGetValue(quest.Name, out var total))
            return total;

        if (quest.parentTransitions.Count < 2)
        {
            total = GetRequired(quest);
            if (quest.parentTransitions.Count == 1 && quest.parentTransitions[0].SourceQuest is { } source)
                total += GetTotalRequiredStars(source);
        }
        else
        {
            total = CountTotalRequiredStars(quest);
        }

        totalAmount[quest.Name] = total;
        return total;
    }

    /// <summary>A fresh sum over the quest and all its ancestors, each counted once.</summary>
    public static int CountTotalRequiredStars(QuestModel quest)
    {
        was.Clear();
        return Visit(quest);
    }

    private static int Visit(QuestModel quest)
    {
        if (!was.Add(quest.Name))
            return 0;

        var total = GetRequired(quest);
        foreach (var transition in quest.parentTransitions)
        {
            if (transition.SourceQuest is { } source)
                total += Visit(source);
        }

        return total;
    }

    private static QuestModel? FindQuest(string questName) =>
        D.I<AbstractGEManager>()?.getModelManager()?.getModelByName<QuestModel>(questName);
}
