namespace Colloquy;

/// <summary>Takes conversation views from their pools; a view goes back when its conversation closes.</summary>
public class ConversationViewFactory : Component
{
    [SceneData] public ObjectPoolWrapper? conversationView;
    [SceneData] public ObjectPoolWrapper? barkConversationView;

    public virtual ConversationView? CreateConversationView() => conversationView?.getObject<ConversationView>();

    public virtual BarkConversationView? CreateBarkConversationView() => barkConversationView?.getObject<BarkConversationView>();
}
