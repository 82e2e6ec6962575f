namespace Colloquy;

/// <summary>The side of the speaker on which a bark line shows.</summary>
public enum BarkLocation
{
    Right = 0,
    Left = 1,
}

/// <summary>Whether the dialogue window shows while a line plays.</summary>
public enum DialogueUIMode
{
    shownFull = 0,
    hiddenFull = 1,
}

/// <summary>Where a line's speaker stands in the dialogue window.</summary>
public enum ActorPosition
{
    Left = 0,
    Right = 1,
    Auto = 2,
    Bark = 3,
    Response = 4,
}

/// <summary>Whether the player or another character speaks.</summary>
public enum CharacterType
{
    PC = 0,
    NPC = 1,
}
