using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>
/// Fades a building's meshes while they stand between the camera and the harvester, and brings them back once it is clear,
/// so that the player never loses sight of the vehicle behind a roof.
/// </summary>
public sealed class ClearSight : Component
{
    private static readonly List<ClearSight> Made = [];

    /// <summary>How opaque the building stays while it is in the way.</summary>
    [SceneData] private float fadedAlpha = 0.15f;

    /// <summary>Alpha gained or lost in a second.</summary>
    [SceneData] private float fadeSpeed = 5f;

    /// <summary>
    /// The points of the harvester that must stay in sight, in its own space: its body, its roof and both ends of the saws, which
    /// reach well ahead of the body and so slip under a roof first.
    /// </summary>
    [SceneData] private Vector3[] sightPoints = [new(0, 0.5f, 0), new(0, 1.5f, 0), new(-0.9f, 0.5f, 1.7f), new(0.9f, 0.5f, 1.7f)];

    /// <summary>
    /// The points of the trailer that must stay in sight, in the space of the hitch it swings on: the front and the back of its
    /// bed and its middle, which trail far behind the body and so slip behind a post or a wall that the body has passed.
    /// </summary>
    [SceneData] private Vector3[] trailerPoints = [new(0, 0.7f, -0.8f), new(0, 0.7f, -1.4f), new(0, 0.7f, -2f)];

    /// <summary>
    /// Whether the building is closed all round, so that the saws pushed into a wall are hidden in it; an open one, such as the
    /// stall with its counter under the awning, still shows what reaches into it.
    /// </summary>
    [SceneData] private bool isClosed;

    /// <summary>
    /// The middle of a solid part of an open building, such as the stall's counter, in the building's own space: what is pushed
    /// into it is hidden in it, though the rest of the building shows what reaches in under it.
    /// </summary>
    [SceneData] private Vector3 solidCenter;

    /// <summary>The size of that solid part; zero for none.</summary>
    [SceneData] private Vector3 solidSize;

    private readonly List<MeshRenderer> sawParts = [];
    private List<MeshRenderer> renderers = [];
    private MovableBehaviour? vehicle;
    private Transform? hitch;
    private Transform? saws;

    /// <summary>Whether the building stood in the way in the last frame.</summary>
    public bool IsInTheWay { get; private set; }

    /// <summary>The buildings whose objects are active in the open scenes: no search through a field's thousands of objects.</summary>
    public static IEnumerable<ClearSight> Active => Made.Where(building => building.SceneObject.IsActive);

    protected override void OnCreate()
    {
        Made.Add(this);
        renderers = SceneObject.GetAll<MeshRenderer>();
    }

    protected override void OnDestroy() => Made.Remove(this);

    protected override void OnDisable() => SetAlpha(1f);

    protected override void OnLateUpdate()
    {
        if (!vehicle.IsAlive())
        {
            vehicle = S.DI<MovableBehaviour>();
            hitch = vehicle?.SceneObject.FindInChildren<TrailerHitch>(includeInactive: true)?.Transform;
            saws = vehicle?.Transform.Find("Saws");
        }

        IsInTheWay = vehicle.IsAlive() && Camera.Main is { } camera
            && (HidesAny(camera.Transform.Position, vehicle.Transform, sightPoints)
                || (hitch is not null && HidesAny(camera.Transform.Position, hitch, trailerPoints))
                || HidesSaws(camera.Transform.Position));
        var target = IsInTheWay ? fadedAlpha : 1f;
        foreach (var renderer in renderers)
        {
            if (renderer.Alpha != target)
                renderer.Alpha = MoveTowards(renderer.Alpha, target, fadeSpeed * GameTime.RealDelta);
        }
    }

    /// <summary>
    /// Whether the building hides the middle of a part of the saws that the harvester carries now: the bigger steps reach far
    /// wider and further ahead than the fixed points of the body.
    /// </summary>
    private bool HidesSaws(Vector3 eye)
    {
        if (saws is null)
            return false;

        sawParts.Clear();
        saws.SceneObject.CollectInChildren(sawParts);
        foreach (var part in sawParts)
        {
            if (part.IsActiveAndEnabled && part.Mesh is not null && Hides(eye, part.Bounds.Center))
                return true;
        }

        return false;
    }

    private bool HidesAny(Vector3 eye, Transform seen, Vector3[] points)
    {
        foreach (var sightPoint in points)
        {
            if (Hides(eye, seen.ToWorldPoint(sightPoint)))
                return true;
        }

        return false;
    }

    private bool Hides(Vector3 eye, Vector3 point)
    {
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is { } mesh && Crosses(renderer.Transform, mesh.Bounds, eye, point, isClosed))
                return true;
        }

        return solidSize != Vector3.Zero && Crosses(Transform, new Bounds(solidCenter, solidSize), eye, point, isClosed: true);
    }

    /// <summary>
    /// Whether the sight line from one point to another passes through a box of an object's own space and out of it again before
    /// the far point: a point inside the box, such as the saws reaching into the stall's counter at a sale, is not behind it,
    /// unless the box is closed, when the line goes through its wall to reach the point.
    /// </summary>
    public static bool Crosses(Transform owner, Bounds box, Vector3 from, Vector3 to, bool isClosed)
    {
        var start = owner.ToLocalPoint(from);
        var along = owner.ToLocalPoint(to) - start;
        var (enter, leave) = (0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (origin, step, low, high) = (start[axis], along[axis], box.Min[axis], box.Max[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (origin < low || origin > high)
                    return false;

                continue;
            }

            var (a, b) = ((low - origin) / step, (high - origin) / step);
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
            if (enter > leave)
                return false;
        }

        return leave < 1f || (isClosed && enter > 0f);
    }

    private static float MoveTowards(float from, float to, float most) =>
        from < to ? MathF.Min(from + most, to) : MathF.Max(from - most, to);

    private void SetAlpha(float alpha)
    {
        foreach (var renderer in renderers)
            renderer.Alpha = alpha;
    }
}
