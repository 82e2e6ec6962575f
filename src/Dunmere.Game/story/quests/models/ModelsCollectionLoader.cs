using Morvane.EntityModel;

namespace Colloquy.Models;

/// <summary>
/// Adds a models collection and its day to a running story: the models reach the entity model with the player's state,
/// the day joins the master database, and the triggers are made anew.
/// </summary>
public sealed class ModelsCollectionLoader(ModelsCollection modelsCollection, DialogueDatabase dialogues)
{
    private readonly CommonGEManager? geManager = D.I<AbstractGEManager>() as CommonGEManager;

    private bool isWaiting;

    public IEnumerator Load()
    {
        if (geManager is null)
            yield break;

        var models = new Dictionary<Type, List<GEModel>>
        {
            [typeof(QuestModel)] = [.. modelsCollection.questModels],
            [typeof(ConversationLink)] = [.. modelsCollection.conversationLinks],
            [typeof(ConversationModel)] = [.. modelsCollection.conversationModels],
        };
        isWaiting = true;
        geManager.OnModelsUpdated += OnModelsUpdated;
        geManager.AddOrUpdateModels(models);
        yield return Wait.Until(() => !isWaiting);

        D.I<QuestModelsProvider>()?.AddQuestModels(modelsCollection.questModels);
        DialogueDatabaseController.Instance?.MergeDay(dialogues, -1);
        if (D.I<DialogueFactoriesController>() is { } factories)
            yield return factories.UpdateAllTriggers();
    }

    private void OnModelsUpdated(bool updated)
    {
        geManager!.OnModelsUpdated -= OnModelsUpdated;
        isWaiting = false;
    }
}
