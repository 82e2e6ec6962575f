using Morvane.Core;
using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>
/// Places a pad's close view: the pad with its sign, its building and the whole vehicle parked on it, between the bars and a
/// banner, as near as it was placed as they allow. A neighbouring pad shows whole or not at all: one that would show in
/// part, cut by the window's edge or under the banner, is taken into the view.
/// </summary>
public sealed class CloseFraming : Component
{
    /// <summary>The building that stands by the pad.</summary>
    [SceneData] private Transform? building;

    /// <summary>The middles of the other pads of the yard.</summary>
    [SceneData] private Transform[] neighbours = [];

    /// <summary>A pad's drawn radius, in world units.</summary>
    [SceneData] private float padRadius = 1.45f;

    /// <summary>How far a pad's sign reaches towards the camera from the pad's middle, in world units.</summary>
    [SceneData] private float signReach = 2.3f;

    private const int PadCorners = 4;

    private VirtualCamera view = null!;
    private Vector3 placedOffset;
    private MeshRenderer? buildingLook;
    private ViewFit fit = new(0);
    private Vector3[] vehicleCorners = [];

    // The corners that the fit has room for; none yet, so that a view that first comes on without a vehicle gets room too.
    private int fitCorners = -1;

    // The neighbours taken in since the view came on: one stays in until the view goes, for a pad let go of would slide out
    // across the window's edge as the vehicle drives off, and come back in as the view glides back to the yard. A window
    // of another shape frames afresh: what a wide one took in would hold an upright one far back.
    private int kept;
    private Vector2 keptIn;

    protected override void OnCreate()
    {
        view = Get<VirtualCamera>() ?? throw new InvalidOperationException("Framing needs a view to place.");
        placedOffset = view.FollowOffset;
        buildingLook = building?.Get<MeshRenderer>();
    }

    protected override void OnEnable() => kept = 0;

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { Orthographic: false } camera || view.Follow is not { } pad || !pad.IsAlive())
            return;

        var bounds = S.DI<VehicleBounds>();
        var corners = bounds?.Corners ?? 0;
        if (fitCorners != corners)
        {
            fitCorners = corners;
            vehicleCorners = new Vector3[corners];
            fit = new ViewFit(corners + (ViewFit.PadPoints * (neighbours.Length + 1)) + VehicleBounds.BoxCorners);
        }

        bounds?.Fill(vehicleCorners, 0, 0f);
        var frame = new ViewFrame(camera, Transform.Rotation);
        var placed = pad.Position + placedOffset;
        var place = placed;
        if (keptIn != Screen.Size)
            (kept, keptIn) = (0, Screen.Size);

        var taken = kept;
        for (var round = 0; round <= neighbours.Length; round++)
        {
            place = Frame(frame, pad, taken, placed);
            var cut = FirstCut(frame, frame.ToView(place), taken);
            if (cut < 0)
                break;

            taken |= 1 << cut;
        }

        kept = taken;
        view.FollowOffset = place - pad.Position;
    }

    // The nearest view of the pad, its building, the vehicle and the neighbours taken in.
    private Vector3 Frame(in ViewFrame frame, Transform pad, int taken, Vector3 placed)
    {
        fit.Clear();
        foreach (var corner in vehicleCorners)
            fit.Add(corner, SightKind.Vehicle);

        fit.AddPad(pad.Position, padRadius, signReach);
        for (var i = 0; i < neighbours.Length; i++)
        {
            if ((taken & (1 << i)) != 0)
                fit.AddPad(neighbours[i].Position, padRadius, signReach);
        }

        fit.AddRoof(buildingLook);
        return fit.Nearest(frame, placed);
    }

    // The first neighbour not yet taken in that a camera there shows in part; -1 when there is none.
    private int FirstCut(in ViewFrame frame, Vector3 camera, int taken)
    {
        for (var i = 0; i < neighbours.Length; i++)
        {
            if ((taken & (1 << i)) == 0 && IsCut(frame, camera, neighbours[i].Position))
                return i;
        }

        return -1;
    }

    // Whether the pad's ring and sign reach into the window between the bars and a banner, but do not all stand in the room
    // kept clear of its edges.
    private bool IsCut(in ViewFrame frame, Vector3 camera, Vector3 middle)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < PadCorners; corner++)
        {
            var across = (corner & 1) == 0 ? -padRadius : padRadius;
            var along = (corner & 2) == 0 ? padRadius : -signReach;
            var edge = frame.ToView(middle + new Vector3(across, 0, along));
            var ahead = edge.Z - camera.Z;
            if (ahead <= 0f)
                return false;

            var seen = new Vector2(edge.X - camera.X, edge.Y - camera.Y) / ahead;
            (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
        }

        var edges = frame.Edges;
        var reaches = min.X < edges.Side && max.X > -edges.Side && min.Y < edges.Top && max.Y > -edges.Bottom;
        var whole = min.X >= -frame.Side && max.X <= frame.Side && min.Y >= -frame.Bottom && max.Y <= frame.Top;
        return reaches && !whole;
    }
}
