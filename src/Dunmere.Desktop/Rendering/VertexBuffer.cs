/*
 * Keeps items in an OpenGL buffer that Upload overwrites from the start and replaces when they no
 * longer fit. Attribute pointers refer to the buffer they were set with, so each replacement sets
 * them again, and the right vertex array must be bound when Upload is called.
 */
using Raylib_cs;

namespace Dunmere.Desktop.Rendering;

/// <summary>A growing buffer on the graphics card that feeds consecutive shader inputs of the bound vertex array.</summary>
/// <param name="layout">The fields of <typeparamref name="T"/>, in order.</param>
internal sealed unsafe class VertexBuffer<T>(uint firstLocation, VertexField[] layout, bool perInstance = false) : IDisposable
    where T : unmanaged
{
    private uint id;
    private int capacity;

    public void Upload(ReadOnlySpan<T> items)
    {
        // From a capacity of 100, 101 items allocate 200 and 250 items allocate 250.
        if (items.Length > capacity)
            Allocate(Math.Max(items.Length, capacity * 2));

        fixed (T* data = items)
            Rlgl.UpdateVertexBuffer(id, data, items.Length * sizeof(T), 0);
    }

    public void Dispose() => Rlgl.UnloadVertexBuffer(id);

    private void Allocate(int count)
    {
        Rlgl.UnloadVertexBuffer(id);
        capacity = count;
        id = Rlgl.LoadVertexBuffer(null, capacity * sizeof(T), true);

        var location = firstLocation;
        var offset = 0;
        foreach (var field in layout)
        {
            var type = field.IsBytes ? Rlgl.UNSIGNED_BYTE : Rlgl.FLOAT;
            Rlgl.SetVertexAttribute(location, field.Count, type, field.IsBytes, sizeof(T), offset);
            Rlgl.SetVertexAttributeDivisor(location, perInstance ? 1 : 0);
            Rlgl.EnableVertexAttribute(location++);
            // Fields must lie in T without gaps: a Vector3 and then a PackedColor start at bytes 0
            // and 12.
            offset += field.Size;
        }
    }
}
