namespace AssetBuilder.LevelMaps;

/// <summary>Closes a field in: a fence with its walls, the mere to the left, and woods everywhere else.</summary>
internal sealed class Surroundings
{
    /// <summary>These three match the yard's template and the fence's mesh, in world units.</summary>
    private const float YardHalfWidth = 10;
    private const float YardDepth = 14;
    private const float FenceLength = 2;

    private const float ShoreLength = 8;
    private const float Verge = 2;
    private const float WoodsDepth = 14;
    private const float TreeSpacing = 3.4f;
    private const float NearWoodsGap = 5.5f;
    private const float GroundPerFlower = 9;

    private static readonly string[] Trees = ["oak", "oak", "pine", "pine", "maple", "bush"];

    private readonly Dictionary<string, object> objects = [];
    private readonly TextMap map;
    private readonly Random random;
    private readonly float halfWidth;
    private readonly float depth;

    public Surroundings(TextMap map)
    {
        this.map = map;
        halfWidth = MathF.Max(YardHalfWidth, RoundUp(map.HalfWidth + Verge));
        depth = RoundUp(map.Depth + Verge);
        random = new Random((int)(halfWidth * depth));
    }

    private float ShoreX => -halfWidth - 2.5f;

    /// <summary>The objects, by their path in the level's template.</summary>
    public Dictionary<string, object> Objects()
    {
        Fence(new Vector2(-halfWidth, depth), new Vector2(halfWidth, depth));
        foreach (var side in (int[])[-1, 1])
        {
            Fence(new Vector2(side * halfWidth, 0), new Vector2(side * halfWidth, depth));
            Fence(new Vector2(side * YardHalfWidth, 0), new Vector2(side * halfWidth, 0));
        }

        for (var z = -YardDepth - WoodsDepth; z < depth + 2 * WoodsDepth + ShoreLength; z += ShoreLength)
            Prop("shore", new Vector2(ShoreX, z), shadow: 0);

        PlantWoods();
        SowFlowers();
        return objects;
    }

    private static float RoundUp(float length) => MathF.Ceiling(length / FenceLength) * FenceLength;

    private void Fence(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        if (length == 0)
            return;

        var turn = from.X == to.X ? 90 : 0;
        for (var along = FenceLength / 2; along < length; along += FenceLength)
            Prop("fence", Vector2.Lerp(from, to, along / length), turn, shadow: 0);

        var middle = (from + to) / 2;
        Add(new
        {
            @base = "level/scenery/Wall",
            position = new Vector3(middle.X, 0, middle.Y),
            rotation = new Vector3(0, turn, 0),
            scale = new Vector3(length, 1, 0.4f),
        });
    }

    private void PlantWoods()
    {
        // The camera looks away from the yard, and so sees twice as far beyond the far fence.
        for (var z = -YardDepth - WoodsDepth; z < depth + 2 * WoodsDepth; z += TreeSpacing)
        {
            for (var x = ShoreX + 2; x < halfWidth + WoodsDepth + TreeSpacing; x += TreeSpacing)
            {
                var place = new Vector2(x + Between(-1, 1), z + Between(-1, 1));
                if (!IsKeptClear(place))
                    Prop(Trees[random.Next(Trees.Length)], place, Between(0, 360), Between(0.8f, 1.2f));
            }
        }
    }

    private void SowFlowers()
    {
        for (var tries = halfWidth * depth * 2 / GroundPerFlower; tries > 0; tries--)
        {
            var place = new Vector2(Between(1 - halfWidth, halfWidth - 1), Between(1, depth - 1));
            if (map.IsGrass(place))
                Prop("daisies", place, Between(0, 360), Between(0.9f, 1.4f), shadow: 0);
        }
    }

    /// <summary>
    /// The margin is wider on the camera's side, where a tree would hide the harvester: a full oak's crown, seen from the
    /// camera, reaches over the ground about five units beyond its trunk.
    /// </summary>
    private bool IsKeptClear(Vector2 place) =>
        (MathF.Abs(place.X) < halfWidth + 1.5f && place.Y > -NearWoodsGap && place.Y < depth + 1.5f)
        || (MathF.Abs(place.X) < YardHalfWidth + 1.5f && place.Y > -YardDepth - 3 && place.Y <= 0);

    private float Between(float min, float max) => float.Lerp(min, max, random.NextSingle());

    private void Prop(string mesh, Vector2 place, float turn = 0, float scale = 1, float shadow = 1) => Add(new
    {
        position = new Vector3(place.X, 0, place.Y),
        rotation = new Vector3(0, turn, 0),
        scale,
        components = new { MeshRenderer = new { mesh = $"level/scenery/meshes/{mesh}", shadow } },
    });

    private void Add(object description) => objects[$"Scenery/{objects.Count}"] = description;
}
