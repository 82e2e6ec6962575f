namespace Colloquy;

/// <summary>A stretch of a line drawn in an emphasis style.</summary>
public readonly record struct Emphasis(int startIndex, int length, Color color, bool bold, bool italic, bool underline);
