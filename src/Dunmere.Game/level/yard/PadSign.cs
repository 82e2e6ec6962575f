using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Levels;

/// <summary>
/// Keeps a pad's words readable as that pad's name. They stand below the pad; when the harvester covers them there, or a
/// button of the HUD does, or the window's edge cuts them, as a view standing aside beside a panel may, they fade, and so
/// they do while their pad itself is out of sight: words alone read as nobody's. Once the harvester has stood still a
/// moment they move beside the pad, behind, left or right of it, wherever they are clear of it, of the HUD and of every
/// building, on the yard's earth and plainly nearer their own pad than any other, a little smaller where no place holds
/// them whole; and home again, whole, once that is clear. Words never chase a moving harvester: they fade out where they
/// are and fade in where they go, so nothing hops about as it drives past.
/// </summary>
public sealed class PadSign : Component
{
    private const int Home = 0;

    /// <summary>How much farther out the outer ring of places lies, in world units.</summary>
    private const float Farther = 1.2f;

    /// <summary>The sizes the words may take, whole first; where none of the places holds them whole they may shrink a little.</summary>
    private static readonly float[] sizes = [1f, 0.9f, 0.8f];

    /// <summary>The signs of the scene, so that each keeps nearer its own pad than the others' pads and words.</summary>
    private static readonly List<PadSign> signs = [];

    /// <summary>How long the harvester stands still, or the words' home stays clear, before the words change place, in seconds.</summary>
    [SceneData] private float settleTime = 0.4f;

    /// <summary>Alpha gained in a second as the words come back; they go at once.</summary>
    [SceneData] private float fadeInSpeed = 5f;

    /// <summary>World units between the pad's edge and the words beside it.</summary>
    [SceneData] private float besideGap = 0.3f;

    /// <summary>The yard's fence: the words stay inside it.</summary>
    [SceneData] private MeshRenderer? fence;

    /// <summary>The yard's trodden earth: words away from home stay on it, off the grass and the fence beside it.</summary>
    [SceneData] private MeshRenderer? ground;

    /// <summary>
    /// Home below the pad, then round it: behind, left, right, the corners behind and the corners below, each just clear of
    /// the pad's edge and a little farther out, in the pad's own space.
    /// </summary>
    private readonly Vector3[] spots = new Vector3[1 + (2 * 7)];
    private readonly List<Rect> vehicleShown = [];

    /// <summary>Each part's box in the world, grown over all the while the harvester has stood: its saws spin even then.</summary>
    private Bounds[] swept = [];
    private WorldLabel label = null!;
    private MeshRenderer? pad;
    private MeshRenderer? building;

    /// <summary>The earth's faces seen from above, three corners a triangle, in world units across and along the yard.</summary>
    private Vector2[]? earth;
    private MeshRenderer[] vehicleParts = [];
    private MovableBehaviour? vehicle;
    private Vector3 lastVehiclePosition;
    private float standing;
    private float homeClear;
    private int at;
    private int size;

    protected override void OnCreate()
    {
        label = Get<WorldLabel>()!;
        spots[Home] = Transform.LocalPosition;
        pad = Transform.Parent?.Find("Pad")?.Get<MeshRenderer>();
        building = Transform.Parent?.Find("Building")?.Get<MeshRenderer>();
    }

    protected override void OnEnable()
    {
        signs.Add(this);
        CameraDirector.Directed += Settle;
    }

    protected override void OnDisable()
    {
        signs.Remove(this);
        CameraDirector.Directed -= Settle;
        (at, size, standing, homeClear) = (Home, 0, 0, 0);
        StandAt(Home, 0);
        label.Alpha = 1;
    }

    /// <summary>Placed once the cameras have moved in the frame, by the picture that is drawn.</summary>
    private void Settle()
    {
        var delta = GameTime.RealDelta;
        if (!vehicle.IsAlive())
        {
            vehicle = S.DI<MovableBehaviour>();
            vehicleParts = vehicle is null ? [] : [.. vehicle.SceneObject.AllInChildren<MeshRenderer>(includeInactive: true)];
            swept = new Bounds[vehicleParts.Length];
            lastVehiclePosition = vehicle?.Transform.Position ?? default;
        }

        if (Camera.Main is not { } camera || vehicle is null || !label.Enabled || label.Text.Length == 0)
        {
            StandAt(at, size);
            return;
        }

        var moved = Vector3.Distance(vehicle.Transform.Position, lastVehiclePosition);
        lastVehiclePosition = vehicle.Transform.Position;
        standing = moved <= 0.2f * delta ? standing + delta : 0;
        MeasureVehicle(camera);
        if (!IsPadInSight(camera))
        {
            // Where they stand, to come back there with their pad.
            (label.Alpha, homeClear) = (0, 0);
            StandAt(at, size);
            return;
        }

        var isHome = at == Home && size == 0;
        var clearHere = IsClear(camera, at, size);
        var clearAtHome = isHome ? clearHere : IsClear(camera, Home, 0);
        homeClear = clearAtHome ? homeClear + delta : 0;
        var goTo = (at, size);
        if (!isHome && clearAtHome && (homeClear >= settleTime || !clearHere))
            goTo = (Home, 0);
        else if (!clearHere && standing >= settleTime)
            goTo = NearestClear(camera) ?? goTo;

        if (goTo != (at, size) || !clearHere)
        {
            // Out at once, where they stand; in where they go.
            label.Alpha = 0;
            (at, size) = goTo;
        }
        else
        {
            label.Alpha = MathF.Min(1, label.Alpha + (fadeInSpeed * delta));
        }

        StandAt(at, size);
    }

    private void StandAt(int spot, int step)
    {
        LayOutSpots(sizes[step]);
        Transform.LocalScale = new Vector3(sizes[step]);
        Transform.LocalPosition = spots[spot];
    }

    /// <summary>The places for words of a size: they keep the same gap to the pad's edge however small they are.</summary>
    private void LayOutSpots(float scale)
    {
        var size = label.Size * scale;
        var radius = pad?.Mesh is { } mesh ? mesh.Bounds.Extents.X : 1.5f;
        var (home, depth) = (spots[Home], size.Y * MathF.Abs(Transform.Up.Z));
        for (var ring = 0; ring < 2; ring++)
        {
            var (aside, behind) = (radius + besideGap + (size.X / 2) + (ring * Farther), radius + besideGap + (depth / 2) + (ring * Farther));
            var first = 1 + (ring * 7);
            spots[first] = home with { X = 0, Z = behind };
            spots[first + 1] = home with { X = -aside, Z = 0 };
            spots[first + 2] = home with { X = aside, Z = 0 };
            spots[first + 3] = home with { X = -aside, Z = behind };
            spots[first + 4] = home with { X = aside, Z = behind };
            spots[first + 5] = home with { X = -aside };
            spots[first + 6] = home with { X = aside };
        }
    }

    /// <summary>
    /// The first clear place: home, then behind the pad, where the words label its building too, then beside it and at its
    /// corners, the inner ring before the outer; of a left and right pair the one farther from the harvester. The words
    /// shrink only where no place holds them whole. Null when none is clear.
    /// </summary>
    private (int Spot, int Size)? NearestClear(Camera camera)
    {
        var harvester = Transform.Parent!.ToLocalPoint(vehicle!.Transform.Position);
        for (var step = 0; step < sizes.Length; step++)
        {
            var (best, bestCost) = (-1, float.MaxValue);
            for (var spot = 0; spot < spots.Length; spot++)
            {
                var (ring, place) = spot == Home ? (-1, 0) : Math.DivRem(spot - 1, 7);
                var cost = (ring * 4) + ((place + 1) / 2) - (0.001f * Vector3.Distance(SpotFor(spot, step), harvester));
                if (cost < bestCost && IsClear(camera, spot, step))
                    (best, bestCost) = (spot, cost);
            }

            if (best >= 0)
                return (best, step);
        }

        return null;
    }

    private Vector3 SpotFor(int spot, int step)
    {
        LayOutSpots(sizes[step]);
        return spots[spot];
    }

    /// <summary>
    /// Whether the words may stand at a place: clear of the harvester and the HUD, and whole in the window; away from home,
    /// also between the window's borders, inside the fence and nearest their own pad. Home is where the yard's plan puts
    /// them, but a view that stands aside, beside a panel, may carry it across the window's edge.
    /// </summary>
    private bool IsClear(Camera camera, int spot, int step)
    {
        var (standsAt, scale) = (Transform.LocalPosition, Transform.LocalScale);
        StandAt(spot, step);
        var clear = TryMeasureWords(camera, out var words)
            && !HitsVehicle(words)
            && !ScreenLayer.LiesUnderHud(words)
            && (spot == Home
                ? IsWholeInWindow(words)
                : IsInsideWindow(words) && IsInsideFence() && IsOnEarth() && !LiesOnBuilding(camera, words) && IsNearestOwnPad(camera, words));
        (Transform.LocalScale, Transform.LocalPosition) = (scale, standsAt);
        return clear;
    }

    // Between what borders the view at the top and at the bottom, as the yard's view keeps the pads: beside the bars, in the
    // strip they stand in, words would read as part of the HUD.
    private static bool IsInsideWindow(Rect words)
    {
        var (top, bottom) = ScreenLayer.ViewBorders();
        return words.Left >= 0 && words.Bottom >= bottom && words.Right <= Screen.Size.X && words.Top <= Screen.Size.Y - top;
    }

    // The words themselves, without the room kept round them, inside the window's edges: never cut by one.
    private static bool IsWholeInWindow(Rect words)
    {
        var gap = ScreenLayer.Gap / 2;
        return words.Left + gap >= 0 && words.Bottom + gap >= 0 && words.Right - gap <= Screen.Size.X && words.Top - gap <= Screen.Size.Y;
    }

    /// <summary>
    /// Whether the middle of the pad shows: inside the window and clear of the HUD, such as a column of buttons or an open
    /// panel. Its rim may be cut or covered; with its middle gone the words would stand alone.
    /// </summary>
    private bool IsPadInSight(Camera camera)
    {
        if (pad is null || !TryMeasure(camera, pad.Bounds, out var drawn))
            return pad is null;

        var middle = Rect.FromMinMax(drawn.PointAt(new Vector2(0.25f)), drawn.PointAt(new Vector2(0.75f)));
        return middle.Left >= 0 && middle.Bottom >= 0 && middle.Right <= Screen.Size.X && middle.Top <= Screen.Size.Y
            && !ScreenLayer.LiesUnderHud(middle);
    }

    private bool IsOnEarth()
    {
        if (ground?.Mesh is not { } mesh)
            return true;

        earth ??= FacesFromAbove(mesh, ground.Transform);
        var half = label.Size / 2;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = Transform.ToWorldPoint(new Vector3(half.X * ((corner & 1) * 2 - 1), half.Y * ((corner & 2) - 1), 0));
            if (!IsOver(earth, new Vector2(point.X, point.Z)))
                return false;
        }

        return true;
    }

    private static Vector2[] FacesFromAbove(Mesh mesh, Transform placed)
    {
        var vertices = mesh.Vertices;
        List<Vector2> faces = [];
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (a, b, c) = (placed.ToWorldPoint(vertices[i].Position), placed.ToWorldPoint(vertices[i + 1].Position), placed.ToWorldPoint(vertices[i + 2].Position));
            // Walls stand on edge from above; the floor's underside, where it has one, lies under its top.
            if (MathF.Abs(Vector3.Cross(b - a, c - a).Y) > 1e-4f)
                faces.AddRange([new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z)]);
        }

        return [.. faces];
    }

    private static bool IsOver(Vector2[] faces, Vector2 point)
    {
        for (var i = 0; i + 2 < faces.Length; i += 3)
        {
            var (a, b, c) = (faces[i], faces[i + 1], faces[i + 2]);
            var (ab, bc, ca) = (Cross(b - a, point - a), Cross(c - b, point - b), Cross(a - c, point - c));
            if ((ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0))
                return true;
        }

        return false;

        static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
    }

    // Words on a roof or a wall read as the building's own sign, even their own pad's: on a neighbour's they name it wrongly.
    private static bool LiesOnBuilding(Camera camera, Rect words)
    {
        foreach (var sign in signs)
        {
            if (sign.building is { Mesh: not null } built && TryMeasure(camera, built.Bounds, out var area) && area.Overlaps(words))
                return true;
        }

        return false;
    }

    private bool IsInsideFence()
    {
        if (fence is null)
            return true;

        var inside = fence.Bounds;
        var half = label.Size / 2;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = Transform.ToWorldPoint(new Vector3(half.X * ((corner & 1) * 2 - 1), half.Y * ((corner & 2) - 1), 0));
            if (point.X <= inside.Min.X || point.X >= inside.Max.X || point.Z <= inside.Min.Z || point.Z >= inside.Max.Z)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the words on the screen lie plainly nearer their own pad, or its building, than any other pad, its building,
    /// or its words that show: at most half as far, so that words between two pads do not read as either's. Words on their
    /// own building read as its name as well as words beside the pad do.
    /// </summary>
    private bool IsNearestOwnPad(Camera camera, Rect words)
    {
        if (pad is null || !TryMeasure(camera, pad.Bounds, out var own))
            return true;

        var nearest = 2 * Distance(words, own);
        if (building is { Mesh: not null } ownBuilding && TryMeasure(camera, ownBuilding.Bounds, out var ownBuilt))
            nearest = MathF.Min(nearest, 2 * Distance(words, ownBuilt));
        foreach (var other in signs)
        {
            if (other == this)
                continue;
            if (other.pad is { } otherPad && TryMeasure(camera, otherPad.Bounds, out var otherArea) && Distance(words, otherArea) <= nearest)
                return false;
            if (other.building is { Mesh: not null } otherBuilding && TryMeasure(camera, otherBuilding.Bounds, out var built) && Distance(words, built) <= nearest)
                return false;
            if (other.label.Alpha > 0 && other.TryMeasureWords(camera, out var otherWords) && Distance(words, otherWords) <= nearest)
                return false;
        }

        return true;
    }

    private static float Distance(Rect a, Rect b)
    {
        var x = MathF.Max(0, MathF.Max(a.Left - b.Right, b.Left - a.Right));
        var y = MathF.Max(0, MathF.Max(a.Bottom - b.Top, b.Bottom - a.Top));
        return MathF.Sqrt((x * x) + (y * y));
    }

    private bool TryMeasureWords(Camera camera, out Rect area)
    {
        area = default;
        var half = label.Size / 2;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(half.X * ((corner & 1) * 2 - 1), half.Y * ((corner & 2) - 1), 0);
            var onScreen = camera.WorldToScreenPoint(Transform.ToWorldPoint(local));
            if (onScreen.Z <= 0)
                return false;

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        var gap = ScreenLayer.Gap / 2;
        area = Rect.FromMinMax(min - new Vector2(gap), max + new Vector2(gap));
        return true;
    }

    /// <summary>Gathers what shows of the vehicle, and all it has shown while it has stood.</summary>
    private void MeasureVehicle(Camera camera)
    {
        vehicleShown.Clear();
        for (var i = 0; i < vehicleParts.Length; i++)
        {
            var part = vehicleParts[i];
            if (!part.Enabled || part.Mesh is null || !part.SceneObject.IsActive)
                continue;

            swept[i] = standing > 0 && swept[i].Size != Vector3.Zero ? swept[i].Including(part.Bounds) : part.Bounds;
            if (TryMeasure(camera, swept[i], out var shown))
                vehicleShown.Add(shown);
        }
    }

    private bool HitsVehicle(Rect words)
    {
        foreach (var shown in vehicleShown)
        {
            if (shown.Overlaps(words))
                return true;
        }

        return false;
    }

    private static bool TryMeasure(Camera camera, in Bounds box, out Rect area)
    {
        area = default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var onScreen = camera.WorldToScreenPoint(box.Min + (box.Size * new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1)));
            if (onScreen.Z <= 0)
                return false;

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        area = Rect.FromMinMax(min, max);
        return true;
    }
}
