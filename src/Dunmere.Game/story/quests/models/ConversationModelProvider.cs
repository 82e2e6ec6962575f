namespace Colloquy.Models;

/// <summary>Serves the story's conversations, from the story's models collection.</summary>
public sealed class ConversationModelProvider(Func<ModelsCollection?>? source = null) : ModelsCollectionListProvider<ConversationModel>(source)
{
    protected override List<ConversationModel> ListOf(ModelsCollection collection) => collection.conversationModels;
}
