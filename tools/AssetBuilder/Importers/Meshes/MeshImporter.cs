/*
 * Bakes a recipe and gives each face three vertices of its own. Neighbours share none, because
 * each vertex carries its face's normal, which makes the shading flat.
 */
using Morvane.Engine.Rendering;

namespace AssetBuilder.Meshes;

/// <summary>Makes a flat-shaded mesh from a recipe of simple solids.</summary>
internal sealed class MeshImporter : IImporter
{
    public const string FileSuffix = ".mesh.yaml";

    public string Suffix => FileSuffix;

    /// <summary>
    /// A recipe can include other mesh files.
    /// </summary>
    public bool IsCached => false;

    public Node Import(SourceFile file)
    {
        var vertices =
            from face in new MeshBaker(file).Bake()
            from corner in face.Corners
            let color = new Color(corner.Color.X, corner.Color.Y, corner.Color.Z, corner.Color.W)
            select new MeshVertex(corner.Position, face.Normal, color);
        return Node.From(new Mesh([.. vertices]), file.Start);
    }
}
