namespace Colloquy;

/// <summary>Makes the conversation triggers of the story; registered by the composition so that a game can make its own kind.</summary>
public class ConversationTriggerFactory
{
    public virtual NonComponentConversationTrigger CreateTrigger() => new();
}
