/*
 * Builds a line's tag from its speaker or conversation title and its ids, with unsuitable
 * characters of the name turned into underscores. The overload that takes ids finds the records
 * and passes them to the other, which answers InvalidEntrytag when something is missing.
 */
using System.Text.RegularExpressions;

namespace Colloquy;

public sealed partial class DialogueDatabase
{
    public const string InvalidEntrytag = "invalid_entrytag";

    /// <summary>The tag that names a line's media: voice files and the like.</summary>
    public string GetEntrytag(Conversation? conversation, DialogueEntry? entry, EntrytagFormat format)
    {
        if (conversation is null || entry is null)
            return InvalidEntrytag;

        switch (format)
        {
            // The guard sends an unknown actor to the default case. Actor "Old Tom", conversation
            // 12 and entry 7 give "Old_Tom_12_7".
            case EntrytagFormat.ActorName_ConversationID_EntryID when GetActor(entry.ActorID) is { } actor:
                return $"{TagUnsafe().Replace(actor.Name, "_")}_{conversation.id}_{entry.id}";
            case EntrytagFormat.ConversationTitle_EntryID:
                return $"{TagUnsafe().Replace(conversation.Title, "_")}_{entry.id}";
            case EntrytagFormat.ActorNameLineNumber when GetActor(entry.ActorID) is { } actor:
                // Conversation 3 and entry 20 give 1520. Numbers of different conversations stay
                // apart while entry ids run from 0 to 499.
                return $"{LineUnsafe().Replace(actor.Name, "_")}{(conversation.id * 500) + entry.id}";
            default:
                return InvalidEntrytag;
        }
    }

    public string GetEntrytag(int conversationID, int dialogueEntryID, EntrytagFormat format)
    {
        var conversation = GetConversation(conversationID);
        return GetEntrytag(conversation, conversation?.GetDialogueEntry(dialogueEntryID), format);
    }

    [GeneratedRegex("""[;,'"\t\r\n\\/ ]""")]
    private static partial Regex TagUnsafe();

    [GeneratedRegex("""[,"\t\r\n\\/<>?]""")]
    private static partial Regex LineUnsafe();
}
