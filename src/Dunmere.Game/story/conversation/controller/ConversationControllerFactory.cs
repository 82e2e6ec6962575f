namespace Colloquy;

/// <summary>Makes the controllers of conversations.</summary>
public class ConversationControllerFactory : Component
{
    public virtual IConversationController CreateConversationController() => new ConversationController();

    /// <summary>Makes a bark conversation's controller, which opens it on the view and starts it when its characters are idle.</summary>
    public virtual IBarkConversationController CreateBarkConversationController(
        ConversationModel model, ConversationView? view, bool alwaysForceResponseMenu,
        Action<IBarkConversationController>? endBarkConversationCallback, string actorName, string[]? additionalActorsNames,
        bool startedByUser) =>
        new BarkConversationController(
            model, view, alwaysForceResponseMenu, endBarkConversationCallback, actorName, additionalActorsNames, startedByUser);
}
