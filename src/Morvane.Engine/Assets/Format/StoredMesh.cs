/*
 * Carries a mesh's vertices as scene data, from which Restore builds a new mesh once they are
 * read.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine;

/// <summary>A mesh in a bundle.</summary>
internal sealed class StoredMesh : IStoredAsset<Mesh>
{
    [SceneData] private MeshVertex[] vertices = [];

    public static StoredMesh Of(Mesh mesh) => new() { vertices = mesh.Vertices.ToArray() };

    public Mesh Restore() => new(vertices);
}
