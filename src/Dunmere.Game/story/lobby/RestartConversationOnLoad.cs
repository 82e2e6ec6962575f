using Colloquy;
using Lobby;
using Morvane.EntityModel;
using StoryConversation = Colloquy.Models.ConversationModel;

namespace LobbyStory;

/// <summary>A start item that plays again, from where it began, a conversation that a quit or a crash cut off.</summary>
public sealed class RestartConversationOnLoad : AbstractScenarioItem
{
    public const string keyBrokenDialogueTitle = "dialogueBrokenTitle";
    public const string keyBrokenDialogueID = "dialogueBrokenID";

    /// <summary>An unset variable reads as empty text, or "nil" from an older save: both mean nothing was cut off.</summary>
    /// <remarks>
    /// A conversation stored as played was not cut off: the game stopped after its end was saved and before the variables
    /// were, and playing it again would tell the player the same twice.
    /// </remarks>
    public override bool CheckCondition() =>
        DialogueLua.GetVariable(keyBrokenDialogueTitle).AsString is not ("nil" or "") and var title && !IsStoredAsPlayed(title);

    private static bool IsStoredAsPlayed(string title) =>
        D.I<AbstractGEManager>()?.getModelManager()?.getModelByName(typeof(StoryConversation), title) is StoryConversation
        {
            ConversationUserData.state: > 0,
        };

    public override void Execute()
    {
        var title = DialogueLua.GetVariable(keyBrokenDialogueTitle).AsString;
        var entryId = DialogueLua.GetVariable(keyBrokenDialogueID).AsInt;
        DebugConsole.Log("Restaring conversation " + title + " on load due to it being broken");
        DialogueManager.StartConversation(title, entryId, FinishExecute);
    }
}
