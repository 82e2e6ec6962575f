namespace Colloquy;

/// <summary>One moment of a conversation: the line shown and what may follow it.</summary>
public sealed class ConversationState(Subtitle subtitle, Response[] npcResponses, Response[] pcResponses, bool isGroup = false)
{
    public Subtitle subtitle = subtitle;
    public Response[] npcResponses = npcResponses;
    public Response[] pcResponses = pcResponses;

    public bool IsGroup { get; } = isGroup;

    public bool HasNPCResponse => npcResponses.Length > 0;

    public bool HasPCResponses => pcResponses.Length > 0;

    public bool HasAnyResponses => HasNPCResponse || HasPCResponses;

    /// <summary>A single player response that is not marked to be offered as a menu.</summary>
    public bool HasPCAutoResponse => pcResponses.Length == 1 && !pcResponses[0].formattedText.forceMenu;

    public Response? PCAutoResponse => HasPCAutoResponse ? pcResponses[0] : null;
}
