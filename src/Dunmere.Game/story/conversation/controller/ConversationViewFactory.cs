namespace Colloquy;

/// <summary>Takes conversation views from their pool; a view goes back when its conversation closes.</summary>
public class ConversationViewFactory : Component
{
    [SceneData] public ObjectPoolWrapper? conversationView;

    public virtual ConversationView? CreateConversationView() => conversationView?.getObject<ConversationView>();
}
