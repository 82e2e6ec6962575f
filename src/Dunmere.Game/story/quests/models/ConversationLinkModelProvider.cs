namespace Colloquy.Models;

/// <summary>Serves which conversation plays in which state of which quest, from the story's models collection.</summary>
public sealed class ConversationLinkModelProvider(Func<ModelsCollection?>? source = null) : ModelsCollectionListProvider<ConversationLink>(source)
{
    protected override List<ConversationLink> ListOf(ModelsCollection collection) => collection.conversationLinks;
}
