namespace Colloquy;

/// <summary>Whether the player or another character speaks.</summary>
public enum CharacterType
{
    PC = 0,
    NPC = 1,
}
