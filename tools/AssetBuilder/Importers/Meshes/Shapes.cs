/*
 * Builds every solid through Stack, which closes a pile of outlines with a lid at either end and
 * walls between neighbours. Box and Extrusion make their levels themselves, and Sphere is a scaled
 * Lathe. Levels may shrink to a point, since Stack drops faces without area.
 */
namespace AssetBuilder.Meshes;

/// <summary>The closed solids that meshes are put together from. Each is a stack of level outlines joined by walls.</summary>
internal static class Shapes
{
    public static IEnumerable<Face> Box(Vector3 size, float top, float bevel)
    {
        var half = size / 2;
        // Stopping short of the smallest half size keeps the levels in order and the outline open:
        // a box of 2, 1, 2 with bevel 1 gets 0.475.
        var edge = Math.Min(bevel, Math.Min(half.X, Math.Min(half.Y, half.Z)) * 0.95f);
        return edge > 0
            ? Stack([Level(-half.Y, edge), Level(edge - half.Y, 0), Level(half.Y - edge, 0), Level(half.Y, edge)])
            : Stack([Level(-half.Y, 0), Level(half.Y, 0)]);

        // An outline always has eight points, so that levels match. Where the inset equals the
        // edge the cut is 0 and the points coincide in pairs, leaving a rectangle.
        Vector3[] Level(float y, float inset)
        {
            // Width shrinks evenly with height: with top 0.5, the middle is 0.75 as wide as the
            // bottom. A box without height would divide by zero.
            var narrowing = half.Y > 0 ? float.Lerp(1, top, (y + half.Y) / size.Y) : 1;
            var (x, z, cut) = (half.X - inset, half.Z - inset, edge - inset);
            Vector2[] outline =
            [
                new(x, z - cut), new(x - cut, z), new(cut - x, z), new(-x, z - cut),
                new(-x, cut - z), new(cut - x, -z), new(x - cut, -z), new(x, cut - z),
            ];
            return [.. outline.Select(point => new Vector3(point.X * narrowing, y, point.Y * narrowing))];
        }
    }

    public static IEnumerable<Face> Sphere(Vector3 size, int sides, int rings)
    {
        // Half a circle of radius 1 from the lower pole to the upper: with 4 rings, ring 2 is the
        // equator. Scaling by half the size makes size the full diameter.
        var profile = Enumerable.Range(0, rings + 1).Select(ring => float.SinCosPi((float)ring / rings));
        return Lathe([.. profile.Select(turn => new Vector2(turn.SinPi, -turn.CosPi))], sides)
            .Select(face => face.Moved(position => position * size / 2));
    }

    /// <summary>Turns a profile of radii and heights about the Y axis.</summary>
    public static IEnumerable<Face> Lathe(IReadOnlyList<Vector2> profile, int sides)
    {
        var turns = Enumerable.Range(0, sides).Select(side => float.SinCosPi(2f * side / sides)).ToArray();
        var levels = profile.Select(point =>
            turns.Select(turn => new Vector3(turn.CosPi * point.X, point.Y, turn.SinPi * point.X)).ToArray());
        return Stack([.. levels]);
    }

    public static IEnumerable<Face> Extrusion(IReadOnlyList<Vector2> outline, float height)
    {
        var points = Outline.Anticlockwise(outline);
        // A negative height reaches downwards; the lower level must still come first.
        return Stack([Level(Math.Min(0, height)), Level(Math.Max(0, height))]);

        Vector3[] Level(float y) => [.. points.Select(point => new Vector3(point.X, y, point.Y))];
    }

    /// <param name="levels">From the bottom up; each has as many points, running anticlockwise as seen from above.</param>
    private static IEnumerable<Face> Stack(Vector3[][] levels)
    {
        var walls = levels.Zip(levels.Skip(1), Wall).SelectMany(wall => wall);
        // Lids look up, so the bottom one is flipped.
        return Lid(levels[0]).Select(face => face.Flipped).Concat(walls).Concat(Lid(levels[^1])).Where(face => face.HasArea);
    }

    private static IEnumerable<Face> Wall(Vector3[] lower, Vector3[] upper)
    {
        for (var i = 0; i < lower.Length; i++)
        {
            var next = (i + 1) % lower.Length;
            // Two triangles share the diagonal from lower[i] to upper[next]. Under a cone's tip
            // the first has no area and only the second remains.
            yield return new Face(lower[i], upper[i], upper[next]);
            yield return new Face(lower[i], upper[next], lower[next]);
        }
    }

    private static IEnumerable<Face> Lid(Vector3[] level)
    {
        var y = level[0].Y;
        // The triangles come anticlockwise, so B and C change places to give the clockwise corners
        // that a face needs. The first point's height serves for the whole level, which must be
        // flat.
        return Outline.Triangulate(level.Select(point => new Vector2(point.X, point.Z)))
            .Select(triangle => new Face(Raise(triangle.A), Raise(triangle.C), Raise(triangle.B)));

        Vector3 Raise(Vector2 point) => new(point.X, y, point.Y);
    }
}
