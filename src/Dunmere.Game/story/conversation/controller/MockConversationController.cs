/*
 * Ends a conversation by calling the handler given to Open wherever a real one would move on. Open
 * stores the handler and calls it unless the start is delayed; GotoState, GotoFirstResponse and a
 * non-silent Close call it again. Before Open there is no handler, and these calls do nothing.
 */
namespace Colloquy;

/// <summary>A controller that ends every conversation at once, for runs that must not show one.</summary>
public sealed class MockConversationController : IConversationController
{
    private Action? endConversationHandler;

    public string ConversationStartMessageString => "";

    public string ConversationEndMessageString => "";

    public bool IsActive { get; private set; }

    public CharacterInfo? ActorInfo => null;

    public CharacterInfo? ConversantInfo => null;

    public ConversationModel? ConversationModel => null;

    public ConversationView? ConversationView => null;

    public IsDialogueEntryValidDelegate? IsDialogueEntryValid { get; set; }

    public IConversationController Open(
        ConversationModel model, ConversationView? view, bool alwaysForceResponseMenu, Action? endConversationHandler, bool delayStart)
    {
        IsActive = true;
        // Stored before the call below, so that a handler that calls back into this controller
        // finds it set.
        this.endConversationHandler = endConversationHandler;
        if (!delayStart)
            endConversationHandler?.Invoke();
        return this;
    }

    public void Close(bool silent)
    {
        // A silent close skips the handler, so whoever opened the conversation is not told.
        if (!silent)
            endConversationHandler?.Invoke();
    }

    public void GotoState(ConversationState? state) => endConversationHandler?.Invoke();

    public void GotoFirstResponse() => endConversationHandler?.Invoke();

    public void SetActorPortrait(string actorName, SceneObject? portrait)
    {
    }
}
