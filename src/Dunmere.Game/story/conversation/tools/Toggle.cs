namespace Colloquy;

/// <summary>What to do to a switch: turn it on, off, or over.</summary>
public enum Toggle
{
    True = 0,
    False = 1,
    Flip = 2,
}
