namespace Colloquy;

/// <summary>The side of the speaker on which a bark line shows.</summary>
public enum BarkLocation
{
    Right = 0,
    Left = 1,
}
