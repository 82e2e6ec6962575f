using Morvane.Core;
using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Levels;

/// <summary>
/// Places the view that follows the harvester. In the yard it frames every pad with its sign and the vehicle at once; out in
/// the field it follows the vehicle, pulled back in a narrow window; and the vehicle never stands under the bars at the top.
/// What borders the window, such as those bars, a banner or the buttons down its sides, is left out of the room in which
/// things must show.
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
    /// The box, travelling with the harvester, in which the field's items are made. The yard's view stands back no further than
    /// the window's top edge lies inside it and nearer than the camera draws: beyond that the pads give way to the harvester.
    /// </summary>
    [SceneData] private BoxCollider? itemsReach;

    /// <summary>How far inside the items' box and the camera's far plane the top edge keeps, for the view's lag behind the harvester.</summary>
    private const float ReachMargin = 2f;

    /// <summary>How far before the field the yard's view begins to keep the vehicle clear of the side buttons across, in world units.</summary>
    private const float TurnOut = 1f;

    private VirtualCamera view = null!;
    private Vector3 placedOffset;
    private MeshRenderer?[] buildingLooks = [];
    private WorldLabel?[] signs = [];
    private Vector3[] signHomes = [];
    private ViewFit yard = new(0);
    private Vector3[] vehicleCorners = [];

    protected override void OnCreate()
    {
        view = Get<VirtualCamera>() ?? throw new InvalidOperationException("Framing needs a view to place.");
        placedOffset = view.FollowOffset;
        buildingLooks = new MeshRenderer?[buildings.Length];
        for (var i = 0; i < buildings.Length; i++)
            buildingLooks[i] = buildings[i].Get<MeshRenderer>();
        signs = Array.ConvertAll(pads, pad => pad.Find("Sign")?.Get<WorldLabel>());
        signHomes = Array.ConvertAll(signs, words => words?.Transform.LocalPosition ?? Vector3.Zero);
    }

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { Orthographic: false } camera || view.Follow is not { } vehicle || !vehicle.IsAlive())
            return;

        var frame = new ViewFrame(camera, Transform.Rotation);
        FillVehicle(vehicle.Get<VehicleBounds>());
        var following = vehicle.Position + (placedOffset * PullBack(camera));
        var inYard = 1f - SmoothStep(fieldStart, fieldStart + handOver, vehicle.Position.Z);
        var place = following;
        if (inYard > 0f && pads.Length > 0)
        {
            var framed = Vector3.Lerp(following, FrameYard(frame, following, SmoothStep(fieldStart - TurnOut, fieldStart, vehicle.Position.Z)), inYard);
            place = WithinReach(frame, camera, following, framed);
        }

        view.FollowOffset = KeepBelowBars(frame, place) - vehicle.Position;
    }

    // The yard's place, or as far from following towards it as the window's top edge stays drawn and among made items. Every
    // place on the way holds the vehicle, as both ends do, so the harvester stays in the window when the pads cannot.
    private Vector3 WithinReach(in ViewFrame frame, Camera camera, Vector3 following, Vector3 framed)
    {
        if (Reaches(frame, camera, KeepBelowBars(frame, framed)))
            return framed;
        if (!Reaches(frame, camera, KeepBelowBars(frame, following)))
            return following;

        var (near, far) = (0f, 1f);
        for (var step = 0; step < 24; step++)
        {
            var middle = (near + far) / 2;
            if (Reaches(frame, camera, KeepBelowBars(frame, Vector3.Lerp(following, framed, middle))))
                near = middle;
            else
                far = middle;
        }

        return Vector3.Lerp(following, framed, near);
    }

    // Whether, from this place, the ground along the window's top edge lies nearer than the far plane and inside the items' box.
    private bool Reaches(in ViewFrame frame, Camera camera, Vector3 place)
    {
        var (side, top) = (frame.Edges.Side, frame.WindowEdge);
        foreach (var across in (float[])[-side, side])
        {
            var way = frame.ToWorld(new Vector3(across, top, 1f));
            if (way.Y >= 0f)
                return false;

            // The way runs one unit ahead along the view, so the ground lies as deep as the way is long to it.
            var depth = -place.Y / way.Y;
            if (depth > camera.FarPlane - ReachMargin)
                return false;

            if (itemsReach is not { } box)
                continue;

            var ground = place + (way * depth);
            var middle = box.Transform.ToWorldPoint(box.Center);
            var half = (box.Size / 2) - new Vector3(ReachMargin);
            if (MathF.Abs(ground.X - middle.X) > half.X || MathF.Abs(ground.Z - middle.Z) > half.Z)
                return false;
        }

        return true;
    }

    private float PullBack(Camera camera)
    {
        var distance = placedOffset.Length();
        var left = camera.ViewportToWorldPoint(new Vector3(0f, 0.5f, distance));
        var right = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, distance));
        return MathF.Max(1f, leastWidth / Vector3.Distance(left, right));
    }

    // The vehicle's corners where it is and again where the view's lag will find it: a view that trails by its damping holds
    // the vehicle of a moment ago, so a place that holds both stays round the vehicle as it drives.
    private void FillVehicle(VehicleBounds? bounds)
    {
        var corners = bounds?.Corners ?? 0;
        if (vehicleCorners.Length != corners)
        {
            vehicleCorners = new Vector3[corners];
            yard = new ViewFit(corners + ((ViewFit.PadPoints + ViewFit.WordsPoints) * pads.Length) + (VehicleBounds.BoxCorners * buildings.Length));
        }

        bounds?.Fill(vehicleCorners, 0, view.Damping);
    }

    // The nearest view that holds the pads with their words, the buildings and the vehicle, but never nearer than following.
    // The vehicle stands below the buttons down the sides or clear of them across, whichever is nearer. On the way out the
    // view goes over to following, which keeps it clear of them across: so, as the vehicle nears the field, does the yard's
    // view, and below them as well if it stood below them, for from below them straight to clear of them across the view
    // might pass it by a button's corner.
    private Vector3 FrameYard(in ViewFrame frame, Vector3 following, float outward)
    {
        var across = TryFrameYard(frame, following, SideKeep.Across, out var clear) ? clear : following;
        if (!TryFrameYard(frame, following, SideKeep.Below, out var below) || frame.ToView(below).Z <= frame.ToView(across).Z + 1e-3f)
            return across;
        if (outward <= 0f)
            return below;

        return TryFrameYard(frame, following, SideKeep.BelowAndAcross, out var both) ? Vector3.Lerp(below, both, outward) : across;
    }

    private bool TryFrameYard(in ViewFrame frame, Vector3 following, SideKeep vehicleKeep, out Vector3 place)
    {
        yard.Clear();
        foreach (var corner in vehicleCorners)
            yard.Add(corner, SightKind.Vehicle);
        for (var i = 0; i < pads.Length; i++)
        {
            yard.AddPad(pads[i].Position, padRadius, signReach);
            if (signs[i] is { Transform: { Parent: { } station } sign } words)
                yard.AddWords(words, station.ToWorldPoint(signHomes[i]) - sign.Position);
        }

        foreach (var look in buildingLooks)
            yard.AddRoof(look);

        return yard.TryNearest(frame, following, vehicleKeep, out place);
    }

    // Slides the camera on along the ground until no corner of the vehicle lies above the bars' lower edge.
    private Vector3 KeepBelowBars(in ViewFrame frame, Vector3 place)
    {
        var camera = frame.ToView(place);
        var along = frame.ToView(place + Vector3.UnitZ) - camera;
        var lowers = along.Y - (frame.Top * along.Z);
        if (lowers <= 0f)
            return place;

        var slide = 0f;
        foreach (var corner in vehicleCorners)
        {
            var point = frame.ToView(corner);
            slide = MathF.Max(slide, (point.Y - camera.Y - (frame.Top * (point.Z - camera.Z))) / lowers);
        }

        return place + (Vector3.UnitZ * slide);
    }

    private static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
