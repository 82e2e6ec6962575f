/*
 * Bakes a recipe by recursion: each part gets the faces of its shape, which are then dressed,
 * placed and repeated. Solids come from Shapes, "parts" bakes its children, and "mesh" bakes
 * another recipe file. Each part's faces are gathered in a list before its parent works on them,
 * while the steps within a part are mostly lazy. The set of recipes being included is shared by
 * the whole recursion and stops cycles.
 */
namespace AssetBuilder.Meshes;

/// <summary>Works a mesh recipe out into coloured faces.</summary>
internal sealed class MeshBaker(SourceFile file)
{
    private const int DefaultSides = 8;

    /// <summary>
    /// Says, at the top of a recipe, that the mesh stands on the ground and is seen only from above, as a field's items are:
    /// its faces that look straight down, its floor and the lids hidden inside it, are left out. A recipe that includes it
    /// says so for itself.
    /// </summary>
    private const string StandingKey = "standing";

    /// <summary>How nearly a face must look down to be left out of a standing mesh: a part tipped on its side keeps its lids.</summary>
    private const float LooksDown = -0.99f;

    private static readonly string[] CommonKeys =
        ["color", "topColor", "jitter", "shade", "scale", "rotate", "at", "mirror", "ring", "row"];

    /// <summary>
    /// A part's first key found here decides its shape. The values are the further keys that this
    /// shape accepts besides the common ones.
    /// </summary>
    private static readonly Dictionary<string, string[]> KeysOfShape = new()
    {
        ["box"] = ["top", "bevel"],
        ["cylinder"] = ["top", "sides"],
        ["cone"] = ["sides"],
        ["sphere"] = ["sides", "rings"],
        ["lathe"] = ["sides"],
        ["extrude"] = ["height"],
        ["mesh"] = [],
        ["parts"] = [],
    };

    /// <summary>
    /// The chain of recipes from the root down to the one being baked. A recipe leaves it when
    /// done, so one mesh may be included twice side by side, but not inside itself.
    /// </summary>
    private readonly HashSet<SourceFile> beingIncluded = [file];

    public IReadOnlyList<Face> Bake()
    {
        var recipe = file.Yaml.AsMap();
        var faces = Bake(recipe, Vector4.One, isRecipe: true);
        // Tests the finished faces, so rotations count: a normal straight down has Y = -1 and
        // goes, while one tipped by 10 degrees has about -0.985 and stays.
        return recipe[StandingKey]?.AsBool() == true ? [.. faces.Where(face => face.Normal.Y > LooksDown)] : faces;
    }

    private List<Face> Bake(MapNode part, Vector4 inheritedColor, bool isRecipe = false)
    {
        var shape = part.Entries.FirstOrDefault(entry => KeysOfShape.ContainsKey(entry.Name))
            ?? throw part.Error($"A part needs a shape: {string.Join(", ", KeysOfShape.Keys)}.");
        part.AllowOnly([shape.Name, .. KeysOfShape[shape.Name], .. CommonKeys, .. isRecipe ? [StandingKey] : Array.Empty<string>()]);

        var color = part["color"]?.AsColor().ToVector4() ?? inheritedColor;
        // An included mesh keeps its own colours unless this very part names one, which then
        // covers them all. An inherited colour does not reach into it.
        var faces = shape.Name switch
        {
            "parts" => shape.Value.AsList().SelectMany(child => Bake(child.AsMap(), color)),
            "mesh" when part["color"] is null => Include(shape.Value),
            "mesh" => Include(shape.Value).Select(face => face.Painted(_ => color)),
            _ => Solid(shape, part).Select(face => face.Painted(_ => color)),
        };
        // The order matters. Dressing first measures gradient and noise in the part's own space,
        // so all copies get the same dents. Repeating last makes mirrors and rings work about the
        // parent's origin, so "at" sets a ring's radius.
        return [.. Repeat(Place(Dress([.. faces], part), part), part)];
    }

    private List<Face> Include(Node name)
    {
        var included = file.Other(name, MeshImporter.FileSuffix);
        if (!beingIncluded.Add(included))
            throw name.Error($"'{included.Name}' includes itself.");

        var faces = Bake(included.Yaml.AsMap(), Vector4.One, isRecipe: true);
        beingIncluded.Remove(included);
        return faces;
    }

    private static IEnumerable<Face> Solid(MapEntry shape, MapNode part)
    {
        var sides = Count(part["sides"], atLeast: 3) ?? DefaultSides;
        var top = part["top"]?.AsFloat();
        switch (shape.Name)
        {
            case "box":
                return Shapes.Box(shape.Value.AsVector3(), top ?? 1, part["bevel"]?.AsFloat() ?? 0);
            case "sphere":
                // Rings default to half the sides: 8 sides give 4 rings, and 3 sides give the
                // least allowed, 2.
                return Shapes.Sphere(shape.Value.AsVector3(), sides, Count(part["rings"], atLeast: 2) ?? Math.Max(2, sides / 2));
            case "lathe":
                return Shapes.Lathe(Points(shape.Value, atLeast: 2), sides);
            case "extrude":
                return Shapes.Extrusion(Points(shape.Value, atLeast: 3), part.Required("height").AsFloat());
            default:
                var size = shape.Value.AsVector2();
                // The profile starts on the ground, unlike a box, which is centred. Here "top" is
                // a radius and not a factor: size 2, 3 with top 1 runs from radius 2 at height 0
                // to radius 1 at height 3. A cone ends at radius 0.
                return Shapes.Lathe([size with { Y = 0 }, size with { X = shape.Name == "cone" ? 0 : top ?? size.X }], sides);
        }
    }

    private static IEnumerable<Face> Dress(IReadOnlyList<Face> plain, MapNode part)
    {
        IEnumerable<Face> faces = plain;
        if (part["topColor"]?.AsColor().ToVector4() is { } topColor && plain.Count > 0)
        {
            var heights = plain.SelectMany(face => face.Corners).Select(corner => corner.Position.Y).ToList();
            var bottom = heights.Min();
            // A flat part has no height to divide by; the tiny minimum makes its fraction 0, so it
            // keeps its base colour.
            var height = Math.Max(heights.Max() - bottom, float.Epsilon);
            faces = faces.Select(face => face.Painted(at => Vector4.Lerp(at.Color, topColor, (at.Position.Y - bottom) / height)));
        }

        if (part["jitter"]?.AsFloat() is { } reach)
            faces = faces.Select(face => Roughness.Jittered(face, reach));

        // Shade multiplies the colours already there, so it has to follow the gradient.
        return part["shade"]?.AsFloat() is { } amount ? faces.Select(face => Roughness.Shaded(face, amount)) : faces;
    }

    private static IEnumerable<Face> Place(IEnumerable<Face> faces, MapNode part)
    {
        var placement = Matrix4x4.CreateScale(part["scale"]?.AsVector3() ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(part["rotate"]?.AsRotation() ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(part["at"]?.AsVector3() ?? Vector3.Zero);
        // A scale of 0 or a strong jitter can collapse a face, whose normal could then not be
        // normalized.
        return faces.Select(face => face.Transformed(placement)).Where(face => face.HasArea);
    }

    /// <summary>
    /// Each step copies all that the one before gave: two mirror axes, a ring of 3 and a row of 2
    /// make 4 * 3 * 2 = 24 copies.
    /// </summary>
    private static IEnumerable<Face> Repeat(IEnumerable<Face> faces, MapNode part)
    {
        foreach (var axis in part["mirror"]?.AsOneOrMany() ?? [])
        {
            // For x this is the scale -1, 1, 1. Its negative determinant makes Transformed flip
            // the faces, so they still look outwards.
            var mirror = Matrix4x4.CreateScale(Vector3.One - (2 * Axis(axis)));
            faces = Copies(faces, 2, i => i == 0 ? Matrix4x4.Identity : mirror);
        }

        if (Count(part["ring"], atLeast: 1) is { } count)
            faces = Copies(faces, count, i => Matrix4x4.CreateRotationY(MathF.Tau * i / count));

        if (part["row"]?.AsMap() is { } row)
        {
            row.AllowOnly("count", "step");
            var step = row.Required("step").AsVector3();
            faces = Copies(faces, Count(row.Required("count"), atLeast: 1)!.Value, i => Matrix4x4.CreateTranslation(step * i));
        }

        return faces;
    }

    /// <summary>
    /// The faces are enumerated anew for each copy, so the lazy steps behind them must give the
    /// same result every time.
    /// </summary>
    private static IEnumerable<Face> Copies(IEnumerable<Face> faces, int count, Func<int, Matrix4x4> placement) =>
        Enumerable.Range(0, count).Select(placement).SelectMany(matrix => faces.Select(face => face.Transformed(matrix)));

    private static Vector3 Axis(Node name) => name.AsText() switch
    {
        "x" => Vector3.UnitX,
        "y" => Vector3.UnitY,
        "z" => Vector3.UnitZ,
        _ => throw name.Error("An axis is x, y or z."),
    };

    /// <summary>
    /// A missing node compares as false and comes back as null, which leaves the default to the
    /// caller.
    /// </summary>
    private static int? Count(Node? node, int atLeast) =>
        node?.AsInt() < atLeast ? throw node.Error($"Expected at least {atLeast}.") : node?.AsInt();

    private static Vector2[] Points(Node list, int atLeast) =>
        list.AsList().Count >= atLeast
            ? [.. list.AsList().Select(point => point.AsVector2())]
            : throw list.Error($"Expected at least {atLeast} points.");
}
