namespace Colloquy;

/// <summary>One conversation of the dialogue database: its entries and what it belongs to.</summary>
public sealed class Conversation : Asset
{
    [SceneData] public string nodeColor = "";
    [SceneData] public List<DialogueEntry> dialogueEntries = [];

    /// <summary>The quest this conversation belongs to; empty for none.</summary>
    [SceneData] public string questName = "";
    [SceneData] public List<string> tags = [];
    [SceneData] public string Title = "";
    [SceneData] public string Description = "";
    [SceneData] public int ActorID;
    [SceneData] public int ConversantID;

    /// <summary>Stored as an integer; unknown bits are kept.</summary>
    [SceneData] public DialogueTriggerEvent trigEvent;

    /// <summary>The game event that starts the conversation.</summary>
    [SceneData] public CommonEventParts.RequieredEventDataNode _event = new();

    public Conversation()
    {
    }

    public Conversation(Conversation source)
        : base(source)
    {
        nodeColor = source.nodeColor;
        dialogueEntries = source.dialogueEntries.ConvertAll(entry => new DialogueEntry(entry));
        questName = source.questName;
        tags = [.. source.tags];
        Title = source.Title;
        Description = source.Description;
        ActorID = source.ActorID;
        ConversantID = source.ConversantID;
        trigEvent = source.trigEvent;
        _event = new CommonEventParts.RequieredEventDataNode(source._event);
    }

    /// <summary>The first root entry, else the first entry, else none.</summary>
    public DialogueEntry? GetFirstDialogueEntry() =>
        dialogueEntries.Find(entry => entry.isRoot) ?? (dialogueEntries.Count > 0 ? dialogueEntries[0] : null);

    /// <summary>The first entry of that id, or none.</summary>
    public DialogueEntry? GetDialogueEntry(int dialogueEntryID) => dialogueEntries.Find(entry => entry.id == dialogueEntryID);

    public override void MigrateToFields()
    {
        base.MigrateToFields();
        Title = LookupValue("Title") ?? Title;
    }
}
