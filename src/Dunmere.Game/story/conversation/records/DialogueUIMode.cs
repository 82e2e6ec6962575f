namespace Colloquy;

/// <summary>Whether the dialogue window shows while a line plays.</summary>
public enum DialogueUIMode
{
    shownFull = 0,
    hiddenFull = 1,
}
