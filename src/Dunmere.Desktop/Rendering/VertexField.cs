namespace Dunmere.Desktop.Rendering;

/// <summary>One field of a vertex: some floats, or bytes that the shader reads as fractions.</summary>
internal readonly record struct VertexField(int Count, bool IsBytes = false)
{
    public static VertexField Vector2 => new(2);
    public static VertexField Vector3 => new(3);
    public static VertexField Vector4 => new(4);
    public static VertexField PackedColor => new(4, IsBytes: true);

    public int Size => IsBytes ? Count : Count * sizeof(float);
}
