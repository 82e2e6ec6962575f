namespace Colloquy;

/// <summary>How the tag that names a line's media is made.</summary>
public enum EntrytagFormat
{
    ActorName_ConversationID_EntryID = 0,
    ConversationTitle_EntryID = 1,
    ActorNameLineNumber = 2,
}
