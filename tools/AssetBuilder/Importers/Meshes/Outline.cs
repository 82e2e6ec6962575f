/*
 * Readies outlines for the solids in Shapes. Triangulate tells a convex corner by its positive
 * turn, so it needs the winding that Anticlockwise ensures.
 */
namespace AssetBuilder.Meshes;

/// <summary>Geometry of flat polygons without holes.</summary>
internal static class Outline
{
    public static IReadOnlyList<Vector2> Anticlockwise(IReadOnlyList<Vector2> points)
    {
        // Twice the signed area, negative if the points run clockwise.
        var area = points.Select((point, i) => Vector2.Cross(point, points[(i + 1) % points.Count])).Sum();
        return area >= 0 ? points : [.. points.Reverse()];
    }

    /// <summary>Cuts an anticlockwise polygon into triangles by clipping one ear after another.</summary>
    public static IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangulate(IEnumerable<Vector2> polygon)
    {
        // Repeated points would spoil the corners. An outline shrunk to one point yields no
        // triangles.
        var points = polygon.Distinct().ToList();
        for (var i = 0; points.Count >= 3 && i < points.Count; i++)
        {
            var (a, b, c) = (points[(i + points.Count - 1) % points.Count], points[i], points[(i + 1) % points.Count]);
            if (Turn(a, b, c) > 0 && !points.Any(other => other != a && other != b && other != c && Covers(a, b, c, other)))
            {
                yield return (a, b, c);
                points.RemoveAt(i);
                // Cutting an ear changes its neighbours, so the search starts over. A full round
                // without an ear ends it.
                i = -1;
            }
        }
    }

    private static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 point) =>
        Turn(a, b, point) >= 0 && Turn(b, c, point) >= 0 && Turn(c, a, point) >= 0;

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => Vector2.Cross(b - a, c - a);
}
