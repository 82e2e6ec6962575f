namespace Colloquy;

/// <summary>A line that may follow: said by a character, or offered to the player as a choice.</summary>
public sealed class Response(FormattedText formattedText, DialogueEntry destinationEntry, bool enabled = true)
{
    public FormattedText formattedText = formattedText;
    public DialogueEntry destinationEntry = destinationEntry;

    /// <summary>False only for a response kept although its conditions failed.</summary>
    public bool enabled = enabled;
}
