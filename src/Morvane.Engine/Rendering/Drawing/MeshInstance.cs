using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>One placed, tinted copy of a mesh, laid out as the graphics card reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshInstance(Matrix4x4 World, Color Tint);
