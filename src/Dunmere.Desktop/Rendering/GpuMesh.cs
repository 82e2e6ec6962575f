/*
 * Holds one mesh's vertices on the card and draws many placements of it in a single instanced
 * call. Draw compares the mesh's version with the one last sent, so unchanged vertices stay where
 * they are, while the placements are uploaded afresh for each draw.
 */
using Morvane.Engine.Rendering;
using Raylib_cs;
using Mesh = Morvane.Engine.Rendering.Mesh;

namespace Dunmere.Desktop.Rendering;

/// <summary>A mesh on the graphics card, which follows changes to its source.</summary>
internal sealed class GpuMesh(Mesh mesh) : IDisposable
{
    private static readonly VertexField[] VertexLayout = [VertexField.Vector3, VertexField.Vector3, VertexField.PackedColor];

    // The four rows of the world matrix, then the tint.
    private static readonly VertexField[] InstanceLayout = [.. Enumerable.Repeat(VertexField.Vector4, 5)];

    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly VertexBuffer<MeshVertex> vertices = new(0, VertexLayout);
    /// <summary>
    /// Starts at 3, the number of vertex fields, so the five instance fields follow them instead of
    /// overlapping.
    /// </summary>
    private readonly VertexBuffer<MeshInstance> instances = new((uint)VertexLayout.Length, InstanceLayout, perInstance: true);
    private int uploadedVersion;

    public void Draw(ReadOnlySpan<MeshInstance> placements)
    {
        if (mesh.TriangleCount == 0)
            return;

        Rlgl.EnableVertexArray(vertexArray);
        if (uploadedVersion != mesh.Version)
        {
            vertices.Upload(mesh.Vertices);
            uploadedVersion = mesh.Version;
        }

        instances.Upload(placements);
        // No index buffer is involved: the vertices are drawn in stored order, three to a
        // triangle.
        Rlgl.DrawVertexArrayInstanced(0, mesh.Vertices.Length, placements.Length);
    }

    public void Dispose()
    {
        vertices.Dispose();
        instances.Dispose();
        Rlgl.UnloadVertexArray(vertexArray);
    }
}
