using Morvane.Core;
using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>
/// Places the view that follows the harvester. In the yard it frames every pad with its sign and the vehicle at once; out in
/// the field it follows the vehicle, pulled back in a narrow window; and the vehicle never stands under the bars at the top.
/// What borders the window, such as those bars or a banner, is left out of the room in which things must show.
/// </summary>
public sealed class ChaseFraming : Component
{
    /// <summary>World units across the view in the field, at the distance of what it follows. A wide window shows more anyway.</summary>
    [SceneData] private float leastWidth = 17.5f;

    /// <summary>The middles of the yard's pads, which show whole while the harvester is in the yard.</summary>
    [SceneData] private Transform[] pads = [];

    /// <summary>A pad's drawn radius, in world units.</summary>
    [SceneData] private float padRadius = 1.45f;

    /// <summary>How far a pad's sign reaches towards the camera from the pad's middle, in world units.</summary>
    [SceneData] private float signReach = 2.3f;

    /// <summary>The yard's buildings, which show whole beside their pads while the harvester is in the yard.</summary>
    [SceneData] private Transform[] buildings = [];

    /// <summary>
    /// Where the harvester leaves the yard's earth for the field along Z, and how far on the view takes to go over from the
    /// yard to following. Up to there every pad shows whole; the view draws back a little as the harvester nears the field.
    /// </summary>
    [SceneData] private float fieldStart = -1f;

    [SceneData] private float handOver = 6f;

    /// <summary>
    /// Boxes that hold all the vehicle shows: the cab on its widest wheels, the largest saws, which a boost swells, and the
    /// longest trailer, which swings behind and rises with its load.
    /// </summary>
    [SceneData] private PartBox[] vehicleParts = [];

    private const int BoxCorners = 8;

    private VirtualCamera view = null!;
    private Vector3 placedOffset;
    private MeshRenderer?[] buildingLooks = [];
    private Body? vehicleBody;

    // The vehicle's corners where it is and where the view's lag will find it, then each pad's and each building's; in the
    // view's own axes while a framing is worked out.
    private Vector3[] points = [];
    private int vehicleCorners;

    protected override void OnCreate()
    {
        view = Get<VirtualCamera>() ?? throw new InvalidOperationException("Framing needs a view to place.");
        placedOffset = view.FollowOffset;
        buildingLooks = new MeshRenderer?[buildings.Length];
        for (var i = 0; i < buildings.Length; i++)
            buildingLooks[i] = buildings[i].Get<MeshRenderer>();

        vehicleCorners = 2 * BoxCorners * vehicleParts.Length;
        points = new Vector3[vehicleCorners + (4 * pads.Length) + (BoxCorners * buildings.Length)];
    }

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { Orthographic: false } camera || view.Follow is not { } vehicle || !vehicle.IsAlive())
            return;

        var frame = new Frame(camera, Transform.Rotation, ScreenLayer.Gap, ScreenLayer.ViewBorders(), ScreenLayer.ViewSides());
        var following = vehicle.Position + (placedOffset * PullBack(camera));
        var inYard = 1f - SmoothStep(fieldStart, fieldStart + handOver, vehicle.Position.Z);
        var place = inYard > 0f && pads.Length > 0
            ? Vector3.Lerp(following, FrameYard(frame, vehicle, following), inYard)
            : following;

        view.FollowOffset = KeepBelowBars(frame, vehicle, place) - vehicle.Position;
    }

    private float PullBack(Camera camera)
    {
        var distance = placedOffset.Length();
        var left = camera.ViewportToWorldPoint(new Vector3(0f, 0.5f, distance));
        var right = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, distance));
        return MathF.Max(1f, leastWidth / Vector3.Distance(left, right));
    }

    // The nearest view that holds the pads and the vehicle, but never nearer than following.
    private Vector3 FrameYard(in Frame frame, Transform vehicle, Vector3 following)
    {
        var count = vehicleCorners;
        foreach (var pad in pads)
        {
            var middle = pad.Position;
            points[count++] = middle + new Vector3(-padRadius, 0, padRadius);
            points[count++] = middle + new Vector3(padRadius, 0, padRadius);
            points[count++] = middle + new Vector3(-padRadius, 0, -signReach);
            points[count++] = middle + new Vector3(padRadius, 0, -signReach);
        }

        var firstBuilding = count;
        foreach (var look in buildingLooks)
        {
            if (look?.Mesh is not { } mesh)
                continue;

            var box = mesh.Bounds;
            for (var corner = 0; corner < BoxCorners; corner++)
                points[count++] = look.Transform.ToWorldPoint(box.Center + (box.Extents * Corner(corner)));
        }

        FillVehicle(vehicle);
        for (var i = 0; i < count; i++)
            points[i] = frame.ToView(points[i]);

        // Each point bounds the camera's sideways and upward place on lines that close in as the camera comes nearer, so
        // the nearest camera that sees them all is where those bounds just meet.
        var near = float.MaxValue;
        for (var i = 0; i < count; i++)
            near = MathF.Min(near, points[i].Z - 0.1f);

        var far = near - 1000f;
        if (!Fits(frame, far, count, firstBuilding, out _))
            return following;

        for (var step = 0; step < 40; step++)
        {
            var middle = (near + far) / 2;
            if (Fits(frame, middle, count, firstBuilding, out _))
                far = middle;
            else
                near = middle;
        }

        // As near as that, and no nearer than following; then as close to the following place as the yard allows, so
        // that the view moves no more than it must.
        var wanted = frame.ToView(following);
        var depth = MathF.Min(far, wanted.Z);
        Fits(frame, depth, count, firstBuilding, out var room);
        var across = Vector2.Min(Vector2.Max(new Vector2(wanted.X, wanted.Y), room.Min), room.Max);
        return frame.ToWorld(new Vector3(across, depth));
    }

    // Whether a camera this deep along the view sees every point, and if so the room across and upward in which it may stand.
    // The vehicle and the pads stay below the bars at the top; a building's roof may reach up behind them to the window's edge.
    // The vehicle keeps clear of the buttons down the window's sides as well, wherever it is on the screen.
    private bool Fits(in Frame frame, float depth, int count, int firstBuilding, out (Vector2 Min, Vector2 Max) room)
    {
        var (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        for (var i = 0; i < count; i++)
        {
            var point = points[i];
            var ahead = point.Z - depth;
            var top = i < firstBuilding ? frame.Top : frame.WindowTop;
            var (left, right) = i < vehicleCorners ? (frame.VehicleLeft, frame.VehicleRight) : (frame.Side, frame.Side);
            min = Vector2.Max(min, new Vector2(point.X - (right * ahead), point.Y - (top * ahead)));
            max = Vector2.Min(max, new Vector2(point.X + (left * ahead), point.Y + (frame.Bottom * ahead)));
        }

        room = (min, max);
        return min.X <= max.X && min.Y <= max.Y;
    }

    // Slides the camera on along the ground until no corner of the vehicle lies above the bars' lower edge.
    private Vector3 KeepBelowBars(in Frame frame, Transform vehicle, Vector3 place)
    {
        FillVehicle(vehicle);
        var camera = frame.ToView(place);
        var along = frame.ToView(place + Vector3.UnitZ) - camera;
        var lowers = along.Y - (frame.Top * along.Z);
        if (lowers <= 0f)
            return place;

        var slide = 0f;
        for (var i = 0; i < vehicleCorners; i++)
        {
            var point = frame.ToView(points[i]);
            slide = MathF.Max(slide, (point.Y - camera.Y - (frame.Top * (point.Z - camera.Z))) / lowers);
        }

        return place + (Vector3.UnitZ * slide);
    }

    // Each part's corners where it is, and again where it will be once the view has made up its lag: a view that trails
    // by its damping holds the vehicle of a moment ago, so a place that holds both stays round the vehicle as it drives.
    private void FillVehicle(Transform vehicle)
    {
        if (vehicleBody?.Transform != vehicle)
            vehicleBody = vehicle.Get<Body>();

        var velocity = vehicleBody?.Velocity ?? Vector3.Zero;
        var ahead = new Vector3(velocity.X, 0, velocity.Z) * view.Damping;
        var load = S.DI<StoragePlaces>()?.LoadHeight ?? 0f;
        var count = 0;
        foreach (var box in vehicleParts)
        {
            var grown = box.GrowsWithShownChild ? ShownScale(box.Part) : Vector3.One;
            var (center, size) = (box.Center * grown, box.Size * grown);
            var rise = box.HoldsLoad ? box.LoadFloor + load - (center.Y + (size.Y / 2)) : 0f;
            if (rise > 0f)
                (center, size) = (center + new Vector3(0, rise / 2, 0), size + new Vector3(0, rise, 0));

            for (var corner = 0; corner < BoxCorners; corner++)
            {
                var point = box.Part.ToWorldPoint(center + (size / 2 * Corner(corner)));
                points[count++] = point;
                points[count++] = point + ahead;
            }
        }
    }

    // The largest scale among the part's children that show, such as the saws of the present step under their boost.
    private static Vector3 ShownScale(Transform part)
    {
        var scale = Vector3.One;
        var children = part.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.IsActiveSelf)
                scale = Vector3.Max(scale, children[i].LocalScale);
        }

        return scale;
    }

    // One of a box's eight corners, each axis -1 or 1.
    private static Vector3 Corner(int index) => new((index & 1) * 2 - 1, (index & 2) - 1, ((index & 4) / 2) - 1);

    private static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>The view's axes and the slopes, as sideways or upward per unit ahead, within which things must stand.</summary>
    private readonly struct Frame
    {
        private readonly Quaternion toView;
        private readonly Quaternion toWorld;

        public Frame(Camera camera, Quaternion rotation, float gap, (float Top, float Bottom) borders, (float Left, float Right) sides)
        {
            (toWorld, toView) = (rotation, Quaternion.Conjugate(rotation));
            var corner = Vector3.Transform(
                camera.ViewportToWorldPoint(new Vector3(1f, 1f, 1f)) - camera.Transform.Position,
                Quaternion.Conjugate(camera.Transform.Rotation));
            var size = Screen.Size;
            Side = corner.X * (1f - (2f * gap / size.X));
            VehicleLeft = corner.X * (1f - (2f * (sides.Left + gap) / size.X));
            VehicleRight = corner.X * (1f - (2f * (sides.Right + gap) / size.X));
            Top = corner.Y * (1f - (2f * (borders.Top + gap) / size.Y));
            WindowTop = corner.Y * (1f - (2f * gap / size.Y));
            Bottom = corner.Y * (1f - (2f * (borders.Bottom + gap) / size.Y));
        }

        public float Side { get; }

        /// <summary>Right of the buttons down the window's left side.</summary>
        public float VehicleLeft { get; }

        /// <summary>Left of the buttons down the window's right side.</summary>
        public float VehicleRight { get; }

        /// <summary>Below the bars at the top.</summary>
        public float Top { get; }

        /// <summary>Below the window's own top edge.</summary>
        public float WindowTop { get; }

        /// <summary>Above a banner at the bottom.</summary>
        public float Bottom { get; }

        public Vector3 ToView(Vector3 world) => Vector3.Transform(world, toView);

        public Vector3 ToWorld(Vector3 inView) => Vector3.Transform(inView, toWorld);
    }

    /// <summary>A box round one part of the vehicle, in that part's own space and units.</summary>
    public sealed class PartBox
    {
        [SceneData] public Transform Part { get; set; } = null!;

        [SceneData] public Vector3 Center { get; set; }

        [SceneData] public Vector3 Size { get; set; }

        /// <summary>Whether it grows as the part's shown child does, as the saws of each step do under their boost.</summary>
        [SceneData] public bool GrowsWithShownChild { get; set; }

        /// <summary>Whether it holds the trailer's load too, and so reaches up to the top of its tallest stack.</summary>
        [SceneData] public bool HoldsLoad { get; set; }

        /// <summary>How high above the part the load's stacks stand on the bed.</summary>
        [SceneData] public float LoadFloor { get; set; }
    }
}
