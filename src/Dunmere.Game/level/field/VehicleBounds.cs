using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Levels;

/// <summary>
/// Boxes round all that the vehicle shows, for the views that keep it whole in sight. Each box is taken afresh every frame
/// round what its part draws, in the part's own space, so that it follows the step of each upgrade, the saws' boost, the
/// trailer's swing and the load stacked on its bed.
/// </summary>
public sealed class VehicleBounds : Component, ISceneComponent
{
    public const int BoxCorners = 8;

    [SceneData] private PartBox[] parts = [];

    /// <summary>Room left round what is drawn, in world units.</summary>
    [SceneData] private float room = 0.1f;

    private Body? body;
    private MeshRenderer[][] looks = [];
    private Spin[][] spins = [];

    // How a renderer turns on its own, so that its box is taken over its whole turn.
    private enum Spin : byte
    {
        None,

        /// <summary>About its upright axis, as a saw's blade.</summary>
        Flat,

        /// <summary>About its sideways axis, as a wheel.</summary>
        Rolling,
    }

    /// <summary>How many corners <see cref="Fill"/> writes.</summary>
    public int Corners => 2 * BoxCorners * parts.Length;

    /// <summary>
    /// Writes each box's corners in the world from the given index on: where it is, and again where the vehicle will be
    /// after so many seconds at its present speed.
    /// </summary>
    public void Fill(Vector3[] into, int from, float seconds)
    {
        var velocity = body?.Velocity ?? Vector3.Zero;
        var ahead = new Vector3(velocity.X, 0, velocity.Z) * seconds;
        var load = S.DI<StoragePlaces>()?.LoadHeight ?? 0f;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i].Part;
            var (min, max) = Measure(part, looks[i], spins[i]);
            if (parts[i].HoldsLoad && load > 0f)
                max.Y = MathF.Max(max.Y, parts[i].LoadFloor + load);
            if (min.X > max.X)
                (min, max) = (Vector3.Zero, Vector3.Zero);

            (min, max) = (min - new Vector3(room), max + new Vector3(room));
            for (var corner = 0; corner < BoxCorners; corner++)
            {
                var sign = Corner(corner);
                var local = new Vector3(sign.X < 0 ? min.X : max.X, sign.Y < 0 ? min.Y : max.Y, sign.Z < 0 ? min.Z : max.Z);
                var point = part.ToWorldPoint(local);
                into[from++] = point;
                into[from++] = point + ahead;
            }
        }
    }

    /// <summary>One of a box's eight corners, each axis -1 or 1.</summary>
    public static Vector3 Corner(int index) => new((index & 1) * 2 - 1, (index & 2) - 1, ((index & 4) / 2) - 1);

    protected override void OnCreate()
    {
        body = Get<Body>();
        looks = new MeshRenderer[parts.Length][];
        spins = new Spin[parts.Length][];
        for (var i = 0; i < parts.Length; i++)
        {
            looks[i] = [.. parts[i].Part.SceneObject.AllInChildren<MeshRenderer>(includeInactive: true)];
            spins[i] = Array.ConvertAll(looks[i], look => look.Get<RotationTweener>() is not null ? Spin.Flat
                : look.Get<RollingWheel>() is not null ? Spin.Rolling
                : Spin.None);
        }
    }

    protected override void OnEnable() => SceneComponentProvider.RegisterComponent(this);

    // What the part's shown renderers draw, in its own space. A blade or a wheel is taken over its whole turn about its axle.
    private static (Vector3 Min, Vector3 Max) Measure(Transform part, MeshRenderer[] shown, Spin[] spinning)
    {
        Matrix4x4.Invert(part.WorldMatrix, out var toPart);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var j = 0; j < shown.Length; j++)
        {
            var look = shown[j];
            if (!look.Enabled || !look.SceneObject.IsActive || look.Alpha == 0 || look.Mesh is not { } mesh)
                continue;

            var bounds = mesh.Bounds;
            var extents = bounds.Extents;
            if (spinning[j] == Spin.Flat)
            {
                var reach = MathF.Sqrt((extents.X * extents.X) + (extents.Z * extents.Z));
                extents = new Vector3(reach, extents.Y, reach);
            }
            else if (spinning[j] == Spin.Rolling)
            {
                var reach = MathF.Sqrt((extents.Y * extents.Y) + (extents.Z * extents.Z));
                extents = new Vector3(extents.X, reach, reach);
            }

            for (var corner = 0; corner < BoxCorners; corner++)
            {
                var world = look.Transform.ToWorldPoint(bounds.Center + (extents * Corner(corner)));
                var local = Vector3.Transform(world, toPart);
                (min, max) = (Vector3.Min(min, local), Vector3.Max(max, local));
            }
        }

        return (min, max);
    }

    /// <summary>One part of the vehicle, such as the saws, whose shown steps the box holds.</summary>
    public sealed class PartBox
    {
        [SceneData] public Transform Part { get; set; } = null!;

        /// <summary>Whether it holds the trailer's load too, and so reaches up to the top of its tallest stack.</summary>
        [SceneData] public bool HoldsLoad { get; set; }

        /// <summary>How high above the part the load's stacks stand on the bed.</summary>
        [SceneData] public float LoadFloor { get; set; }
    }
}
