using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>Coloured triangles, three vertices each, that run clockwise when seen from their front.</summary>
/// <remarks>The outward normal of a triangle (a, b, c) is therefore <c>Cross(b - a, c - a)</c>.</remarks>
public sealed class Mesh : Asset
{
    private readonly List<MeshVertex> vertices = [];

    public Mesh()
    {
    }

    public Mesh(ReadOnlySpan<MeshVertex> triangles) => SetTriangles(triangles);

    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public int TriangleCount => vertices.Count / 3;

    public Bounds Bounds { get; private set; }

    /// <summary>Counts the changes, so that a renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    internal void SetTriangles(ReadOnlySpan<MeshVertex> triangles)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("A mesh needs three vertices for each triangle.", nameof(triangles));

        vertices.Clear();
        vertices.AddRange(triangles);
        Bounds = Measure(triangles);
        Version++;
    }

    private static Bounds Measure(ReadOnlySpan<MeshVertex> corners)
    {
        if (corners.IsEmpty)
            return default;

        var min = corners[0].Position;
        var max = min;
        foreach (ref readonly var corner in corners)
        {
            min = Vector3.Min(min, corner.Position);
            max = Vector3.Max(max, corner.Position);
        }

        return Bounds.FromMinMax(min, max);
    }
}
