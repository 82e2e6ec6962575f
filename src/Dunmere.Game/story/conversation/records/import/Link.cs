namespace Colloquy.Import;

/// <summary>A link of an imported entry; zero conversation ids mean the entry's own conversation.</summary>
public sealed class Link
{
    public int ConversationID { get; set; }

    public int OriginConvoID { get; set; }

    public int DestinationConvoID { get; set; }

    public int OriginDialogID { get; set; }

    public int DestinationDialogID { get; set; }

    public bool IsConnector { get; set; }
}
