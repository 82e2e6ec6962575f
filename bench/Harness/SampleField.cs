using Morvane.Engine.Rendering;

namespace Dunmere.Benchmarks;

/// <summary>A square field of identical plants, as heavy to draw as the game's own.</summary>
internal static class SampleField
{
    private const int Stalks = 9;

    private static readonly Vector3[] Faces =
        [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>Places one unit apart, around the origin.</summary>
    public static IEnumerable<Vector3> Places(int count)
    {
        var side = (int)Math.Ceiling(Math.Sqrt(count));
        return Enumerable.Range(0, count).Select(i => new Vector3(i % side - side / 2, 0f, i / side - side / 2));
    }

    /// <summary>Nine stalks: 108 triangles.</summary>
    public static Mesh Plant() =>
        new([.. Places(Stalks).SelectMany(place => Box(place * 0.25f, new Vector3(0.07f, 0.4f, 0.07f)))]);

    /// <summary>Fills the scene with plants, and adds a camera that looks at them from <paramref name="eye"/>.</summary>
    public static void Grow(Mesh plant, int count, Vector3 eye, float shadow)
    {
        foreach (var place in Places(count))
        {
            var renderer = new SceneObject("Plant").Add<MeshRenderer>();
            (renderer.Mesh, renderer.Shadow, renderer.Transform.Position) = (plant, shadow, place);
        }

        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = eye;
        camera.Transform.LookAt(Vector3.Zero);
    }

    private static IEnumerable<MeshVertex> Box(Vector3 center, Vector3 extents) => Faces.SelectMany(normal =>
    {
        var u = new Vector3(normal.Y, normal.Z, normal.X);
        var v = Vector3.Cross(normal, u);
        Vector3[] corners = [-u - v, u - v, u + v, -u - v, u + v, v - u];
        return corners.Select(corner => new MeshVertex(center + (normal + corner) * extents, normal, Color.Yellow));
    });
}
