using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>One corner of a quad. Texture coordinates have their origin at the bottom left.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, PackedColor Color);
