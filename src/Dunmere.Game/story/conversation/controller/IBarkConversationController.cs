namespace Colloquy;

/// <summary>Runs a conversation in speech blobs on the estate, beside the main conversation; several may run at once.</summary>
public interface IBarkConversationController : IConversationController
{
    /// <summary>The character whose conversation it is.</summary>
    string ActorName { get; }

    string[] AdditionalActorsNames { get; }

    void PauseBarkConversation();

    void ResumeBarkConversation();

    /// <summary>Ends the conversation unless its current line may not be cut short; true when nothing of it is left running.</summary>
    bool TryInterrupt();

    void CloseAndResetCharacters();
}
