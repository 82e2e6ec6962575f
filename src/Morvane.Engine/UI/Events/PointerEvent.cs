namespace Morvane.Engine.UI;

/// <summary>What the pointer is doing, in screen pixels.</summary>
/// <param name="Position">Where it is now.</param>
/// <param name="Delta">How far it has moved since the last frame.</param>
/// <param name="PressPosition">Where it went down.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
