/*
 * Stores a link as two pairs of ids, conversation and entry, for its origin and its destination,
 * with a connector flag and a priority. It holds ids and no references, so whoever follows a link
 * must look the entry up.
 */
namespace Colloquy;

/// <summary>An arrow from one dialogue entry to another, maybe in another conversation.</summary>
public sealed class Link
{
    [SceneData] public int originConversationID;
    [SceneData] public int originDialogueID;
    [SceneData] public int destinationConversationID;
    [SceneData] public int destinationDialogueID;
    [SceneData] public bool isConnector;
    [SceneData] public ConditionPriority priority = ConditionPriority.Normal;

    public Link()
    {
    }

    public Link(Link source)
    {
        originConversationID = source.originConversationID;
        originDialogueID = source.originDialogueID;
        destinationConversationID = source.destinationConversationID;
        destinationDialogueID = source.destinationDialogueID;
        isConnector = source.isConnector;
        priority = source.priority;
    }

    /// <summary>
    /// Leaves isConnector false and the priority Normal.
    /// </summary>
    public Link(int originConversationID, int originDialogueID, int destinationConversationID, int destinationDialogueID)
    {
        this.originConversationID = originConversationID;
        this.originDialogueID = originDialogueID;
        this.destinationConversationID = destinationConversationID;
        this.destinationDialogueID = destinationDialogueID;
    }

    /// <summary>An import link that names no conversation of its own belongs to the one it sits in.</summary>
    public Link(Import.Link? importLink)
    {
        if (importLink is null)
            return;

        // A negative conversation id counts as 0. An end whose own id is 0 takes this value:
        // ConversationID 7, OriginConvoID 0 and DestinationConvoID 9 give a link from conversation
        // 7 to conversation 9.
        var own = Math.Max(0, importLink.ConversationID);
        originConversationID = importLink.OriginConvoID != 0 ? importLink.OriginConvoID : own;
        originDialogueID = importLink.OriginDialogID;
        destinationConversationID = importLink.DestinationConvoID != 0 ? importLink.DestinationConvoID : own;
        destinationDialogueID = importLink.DestinationDialogID;
        // The import link carries no priority, so the link keeps Normal.
        isConnector = importLink.IsConnector;
    }

    public override string ToString() =>
        $"{originConversationID}:{originDialogueID} -> {destinationConversationID}:{destinationDialogueID}";
}
