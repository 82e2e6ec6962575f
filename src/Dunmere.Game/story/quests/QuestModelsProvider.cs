using Colloquy.Models;
using Morvane.EntityModel;

namespace Colloquy;

/// <summary>Serves the story's quest models to the entity model manager and joins them to the dialogue database's quests.</summary>
/// <param name="source">Where the models come from; the story bundle's collection unless given.</param>
public sealed class QuestModelsProvider(Func<ModelsCollection?>? source = null) : ReadOnlyModelProvider
{
    /// <summary>The models that no dialogue record has named yet.</summary>
    public readonly Dictionary<string, QuestModel> questsMap = [];

    public override List<Type> SupportedTypes => [typeof(QuestModel)];

    /// <exception cref="ArgumentException">A name is there already: names are unique within the loaded collections.</exception>
    public void AddQuestModels(List<QuestModel> models)
    {
        foreach (var model in models)
            questsMap.Add(model.Name, model);
    }

    public void LinkQuestAndUnlinkedModels(List<Quest> quests)
    {
        foreach (var quest in quests)
        {
            if (!questsMap.Remove(quest.Name, out var model))
                continue;

            model.DatabaseRecord = quest;
            quest.QuestModel = model;
            model.childTransitions ??= [];
            model.parentTransitions ??= [];
        }
    }

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request)
    {
        var collection = (source is null ? ModelsCollection.Instance : source())?.questModels ?? [];
        AddQuestModels(collection);

        var loaded = new List<object>(collection.Count);
        foreach (var model in collection)
        {
            loaded.Add(model);
            if (!string.IsNullOrEmpty(model.parentQuestName)
                && collection.Find(each => each.Name == model.parentQuestName) is { } parent)
            {
                model.parentQuest = parent;
            }
        }

        foreach (var model in collection)
            model.SubQuests = [.. collection.Where(each => each.parentQuest == model)];

        if (DialogueDatabaseController.MasterDatabase is { } master)
            LinkQuestAndUnlinkedModels(master.items);

        FinishLoadRequest(new(new() { [typeof(QuestModel)] = loaded }, request.requestId));
    }
}
