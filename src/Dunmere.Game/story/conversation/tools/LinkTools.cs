namespace Colloquy;

/// <summary>Helpers for the links between dialogue entries.</summary>
public static class LinkTools
{
    /// <summary>Highest priority first; links of equal priority keep their order.</summary>
    public static void SortOutgoingLinks(DialogueDatabase? database, Conversation? conversation)
    {
        _ = database;
        if (conversation is null)
            return;

        foreach (var entry in conversation.dialogueEntries)
        {
            if (entry.outgoingLinks.Count > 1)
                entry.outgoingLinks = [.. entry.outgoingLinks.OrderByDescending(link => link.priority)];
        }
    }
}
