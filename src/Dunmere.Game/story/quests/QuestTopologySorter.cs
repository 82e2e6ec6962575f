using Colloquy;

namespace IsoEditor;

/// <summary>
/// Orders the story's quests along their transitions: after <see cref="Sort"/>, <see cref="black"/> lists each quest after
/// every quest that follows it, so read backwards it lists each quest before its followers.
/// </summary>
/// <param name="models">The quests and transitions; the story's own collection unless given.</param>
public sealed class QuestTopologySorter(DialogueDatabase db, ModelsCollection? models = null)
{
    public readonly Stack<QuestModel> white = new();
    public readonly Stack<QuestModel> gray = new();
    public readonly List<QuestModel> black = [];
    public readonly HashSet<QuestModel> visited = [];
    public readonly Dictionary<QuestModel, HashSet<QuestModel>> children = [];

    /// <summary>Kept across sorts.</summary>
    public readonly Dictionary<QuestModel, HashSet<QuestModel>> sources = [];
    public readonly Dictionary<QuestModel, List<QuestModel>> subQuests = [];

    /// <summary>Main quests are the roots; a cycle is reported and broken at the quest met again.</summary>
    public void Sort()
    {
        white.Clear();
        gray.Clear();
        black.Clear();
        visited.Clear();
        children.Clear();
        subQuests.Clear();
        foreach (var quest in db.items)
        {
            if (string.IsNullOrEmpty(quest.parentQuestName) && quest.QuestModel is { } model)
                white.Push(model);
        }

        var collection = models ?? ModelsCollection.Instance;
        foreach (var transition in collection?.transitions ?? [])
        {
            var from = collection!.questModels.Find(model => model.Name == transition.src);
            var to = collection.questModels.Find(model => model.Name == transition.dst);
            if (from is null || to is null)
                continue;

            Successors(children, from).Add(to);
            Successors(sources, to).Add(from);
        }

        foreach (var root in white)
        {
            subQuests[root] = [.. (collection?.questModels ?? [])
                .Where(model => model.parentQuestName == root.Name)
                .OrderBy(model => model.Name, StringComparer.Ordinal)];
        }

        while (white.TryPop(out var root))
            Dfs(root);
    }

    public void Dfs(QuestModel? x)
    {
        if (x is null)
            return;

        if (gray.Contains(x))
        {
            Log.Warning(string.Format("Cycle found in Quest {0}!", x.Name));
            return;
        }

        if (visited.Contains(x))
            return;

        if (children.TryGetValue(x, out var next))
        {
            gray.Push(x);
            foreach (var child in next)
                Dfs(child);

            gray.Pop();
        }

        black.Add(x);
        visited.Add(x);
    }

    private static HashSet<QuestModel> Successors(Dictionary<QuestModel, HashSet<QuestModel>> map, QuestModel quest)
    {
        if (!map.TryGetValue(quest, out var set))
            map[quest] = set = [];

        return set;
    }
}
