/*
 * Sets the contract for opening one conversation with its model and view, moving it between states
 * and closing it. Model, view and both participants may be null, even while a conversation is
 * active, so callers check them before use.
 */
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>Runs one conversation from state to state.</summary>
public interface IConversationController
{
    string ConversationStartMessageString { get; }

    string ConversationEndMessageString { get; }

    bool IsActive { get; }

    CharacterInfo? ActorInfo { get; }

    ConversationModel? ConversationModel { get; }

    ConversationView? ConversationView { get; }

    IsDialogueEntryValidDelegate? IsDialogueEntryValid { get; set; }

    CharacterInfo? ConversantInfo { get; }

    /// <summary>
    /// Returns a controller so that calls can be chained; MockConversationController returns
    /// itself.
    /// </summary>
    IConversationController Open(
        ConversationModel model, ConversationView? view, bool alwaysForceResponseMenu, Action? endConversationHandler, bool delayStart);

    void Close(bool silent);

    void GotoState(ConversationState? state);

    void GotoFirstResponse();

    void SetActorPortrait(string actorName, SceneObject? portrait);
}
