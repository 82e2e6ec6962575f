using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>One corner of a mesh's triangle. A zero normal leaves the corner unlit, in its full colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, PackedColor Color);
