namespace Colloquy;

/// <summary>Makes the controllers of conversations.</summary>
public class ConversationControllerFactory : Component
{
    public virtual IConversationController CreateConversationController() => new ConversationController();
}
