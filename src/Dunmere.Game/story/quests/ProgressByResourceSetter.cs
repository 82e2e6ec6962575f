namespace Colloquy;

/// <summary>
/// Splits each location's progress into whole per cents, one share per quest by its price, written into the quests'
/// <see cref="QuestModel.QuestDelta"/>. The shares of a location add up to 100 unless all its quests are final; a
/// sub-quest's share goes to its main quest.
/// </summary>
public sealed class ProgressByResourceSetter
{
    private readonly Dictionary<int, InLocation> locationByFG = [];

    /// <param name="models">The quests; only those paid with the resource and open to the test group count.</param>
    public ProgressByResourceSetter(List<QuestModel> models, int fg, string resourceName)
    {
        foreach (var model in models)
        {
            if (model.requiredResource != resourceName || !model.HasFocusGroup(fg))
                continue;

            if (!locationByFG.TryGetValue(model.location, out var group))
                locationByFG[model.location] = group = new InLocation();

            group.questModels.Add(model);
        }

        foreach (var group in locationByFG.Values)
            group.Share();
    }

    public sealed class InLocation
    {
        public readonly List<QuestModel> questModels = [];
        public float starsSum;
        public int perCentsSum;

        public void Share()
        {
            var prices = questModels.ToDictionary(quest => quest, quest => quest.isFinal ? 0 : quest.RequiredStars);
            starsSum = 0;
            foreach (var quest in questModels)
            {
                starsSum += prices[quest];
                quest.QuestDelta = 0;
            }

            if (starsSum == 0)
                starsSum = 1;

            perCentsSum = 0;
            foreach (var quest in questModels)
            {
                quest.QuestDelta = (int)(prices[quest] * 100 / starsSum);
                perCentsSum += quest.QuestDelta;
            }

            float Remainder(QuestModel quest) => (prices[quest] / starsSum * 100) - quest.QuestDelta;
            var sorted = questModels.OrderByDescending(Remainder).ThenByDescending(quest => prices[quest]).ToList();
            foreach (var quest in sorted)
            {
                if (perCentsSum >= 100)
                    break;

                if (quest.isFinal)
                    continue;

                quest.QuestDelta++;
                perCentsSum++;
            }

            foreach (var quest in sorted)
            {
                if (quest.parentQuest is { } parent)
                {
                    parent.QuestDelta += quest.QuestDelta;
                    quest.QuestDelta = 0;
                }
                else if (!string.IsNullOrEmpty(quest.parentQuestName))
                {
                    Log.Error("QUEST :: " + quest.Name + " :: has parent name :: " + quest.parentQuestName + " :: but no parent quest linked");
                }
            }
        }
    }
}
