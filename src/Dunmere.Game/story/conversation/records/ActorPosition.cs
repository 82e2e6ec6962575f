namespace Colloquy;

/// <summary>Where a line's speaker stands in the dialogue window.</summary>
public enum ActorPosition
{
    Left = 0,
    Right = 1,
    Auto = 2,
    Bark = 3,
    Response = 4,
}
