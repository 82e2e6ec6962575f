using Morvane.Core;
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

    /// <summary>The vehicle's box, in its own space and world units.</summary>
    [SceneData] private Vector3 vehicleSize = new(2.6f, 2.2f, 5f);

    [SceneData] private Vector3 vehicleCenter = new(0, 1.1f, -0.6f);

    private const int VehicleCorners = 8;
    private const int BoxCorners = 8;

    private VirtualCamera view = null!;
    private Vector3 placedOffset;
    private MeshRenderer?[] buildingLooks = [];

    // The vehicle's corners first, then each pad's and each building's; in the view's own axes while a framing is worked out.
    private Vector3[] points = [];

    protected override void OnCreate()
    {
        view = Get<VirtualCamera>() ?? throw new InvalidOperationException("Framing needs a view to place.");
        placedOffset = view.FollowOffset;
        buildingLooks = new MeshRenderer?[buildings.Length];
        for (var i = 0; i < buildings.Length; i++)
            buildingLooks[i] = buildings[i].Get<MeshRenderer>();

        points = new Vector3[VehicleCorners + (4 * pads.Length) + (BoxCorners * buildings.Length)];
    }

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { Orthographic: false } camera || view.Follow is not { } vehicle || !vehicle.IsAlive())
            return;

        var frame = new Frame(camera, Transform.Rotation, ScreenLayer.Gap, ScreenLayer.ViewBorders());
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
        var count = VehicleCorners;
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
    private bool Fits(in Frame frame, float depth, int count, int firstBuilding, out (Vector2 Min, Vector2 Max) room)
    {
        var (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        for (var i = 0; i < count; i++)
        {
            var point = points[i];
            var ahead = point.Z - depth;
            var top = i < firstBuilding ? frame.Top : frame.WindowTop;
            min = Vector2.Max(min, new Vector2(point.X - (frame.Side * ahead), point.Y - (top * ahead)));
            max = Vector2.Min(max, new Vector2(point.X + (frame.Side * ahead), point.Y + (frame.Bottom * ahead)));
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
        for (var i = 0; i < VehicleCorners; i++)
        {
            var point = frame.ToView(points[i]);
            slide = MathF.Max(slide, (point.Y - camera.Y - (frame.Top * (point.Z - camera.Z))) / lowers);
        }

        return place + (Vector3.UnitZ * slide);
    }

    private void FillVehicle(Transform vehicle)
    {
        for (var corner = 0; corner < VehicleCorners; corner++)
            points[corner] = vehicle.ToWorldPoint(vehicleCenter + (vehicleSize / 2 * Corner(corner)));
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

        public Frame(Camera camera, Quaternion rotation, float gap, (float Top, float Bottom) borders)
        {
            (toWorld, toView) = (rotation, Quaternion.Conjugate(rotation));
            var corner = Vector3.Transform(
                camera.ViewportToWorldPoint(new Vector3(1f, 1f, 1f)) - camera.Transform.Position,
                Quaternion.Conjugate(camera.Transform.Rotation));
            var size = Screen.Size;
            Side = corner.X * (1f - (2f * gap / size.X));
            Top = corner.Y * (1f - (2f * (borders.Top + gap) / size.Y));
            WindowTop = corner.Y * (1f - (2f * gap / size.Y));
            Bottom = corner.Y * (1f - (2f * (borders.Bottom + gap) / size.Y));
        }

        public float Side { get; }

        /// <summary>Below the bars at the top.</summary>
        public float Top { get; }

        /// <summary>Below the window's own top edge.</summary>
        public float WindowTop { get; }

        /// <summary>Above a banner at the bottom.</summary>
        public float Bottom { get; }

        public Vector3 ToView(Vector3 world) => Vector3.Transform(world, toView);

        public Vector3 ToWorld(Vector3 inView) => Vector3.Transform(inView, toWorld);
    }
}
