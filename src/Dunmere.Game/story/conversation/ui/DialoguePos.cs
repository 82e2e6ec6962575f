namespace Colloquy;

/// <summary>Which sides of the window a line uses, and whether the speaker sits on the left.</summary>
public readonly record struct DialoguePos(bool left, bool right, bool speakerIsLeft);
