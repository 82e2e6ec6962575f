namespace Morvane.Engine.Rendering;

/// <summary>A picture whose alpha decides where quads show.</summary>
/// <param name="ToMask">Takes a drawn position to the mask's square, (0, 0) to (1, 1).</param>
/// <param name="Uv">The part of the texture that this square stands for.</param>
/// <param name="Inverted">Whether quads show outside the picture instead of inside it.</param>
public readonly record struct QuadMask(Texture Texture, Matrix4x4 ToMask, Rect Uv, bool Inverted);
