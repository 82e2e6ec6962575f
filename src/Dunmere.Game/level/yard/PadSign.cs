using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Levels;

/// <summary>
/// Keeps a pad's words readable as that pad's name. They stand below the pad; when the harvester covers them there, or a
/// button of the HUD does, they fade. Once the harvester has stood still a moment they move beside the pad, behind, left or
/// right of it, wherever they are clear of it and of the HUD, inside the fence and plainly nearer their own pad than any
/// other; and home again once that is clear. Words never chase a moving harvester: they fade out where they are and fade
/// in where they go, so nothing hops about as it drives past.
/// </summary>
public sealed class PadSign : Component
{
    private const int Home = 0;

    /// <summary>How much farther out the outer ring of places lies, in world units.</summary>
    private const float Farther = 1.2f;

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
    private MeshRenderer[] vehicleParts = [];
    private MovableBehaviour? vehicle;
    private Vector3 lastVehiclePosition;
    private float standing;
    private float homeClear;
    private int at;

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
        (at, standing, homeClear) = (Home, 0, 0);
        Transform.LocalPosition = spots[Home];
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
            Transform.LocalPosition = spots[at];
            return;
        }

        var moved = Vector3.Distance(vehicle.Transform.Position, lastVehiclePosition);
        lastVehiclePosition = vehicle.Transform.Position;
        standing = moved <= 0.2f * delta ? standing + delta : 0;
        LayOutSpots();
        MeasureVehicle(camera);

        var clearHere = IsClear(camera, at);
        var clearAtHome = at == Home ? clearHere : IsClear(camera, Home);
        homeClear = clearAtHome ? homeClear + delta : 0;
        var goTo = at;
        if (at != Home && clearAtHome && (homeClear >= settleTime || !clearHere))
            goTo = Home;
        else if (!clearHere && standing >= settleTime)
            goTo = NearestClear(camera) ?? at;

        if (goTo != at || !clearHere)
        {
            // Out at once, where they stand; in where they go.
            label.Alpha = 0;
            at = goTo;
        }
        else
        {
            label.Alpha = MathF.Min(1, label.Alpha + (fadeInSpeed * delta));
        }

        Transform.LocalPosition = spots[at];
    }

    private void LayOutSpots()
    {
        var size = label.Size;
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
    /// corners, the inner ring before the outer; of a left and right pair the one farther from the harvester. Null when none is.
    /// </summary>
    private int? NearestClear(Camera camera)
    {
        var (best, bestCost) = ((int?)null, float.MaxValue);
        var harvester = Transform.Parent!.ToLocalPoint(vehicle!.Transform.Position);
        for (var spot = 0; spot < spots.Length; spot++)
        {
            var (ring, place) = spot == Home ? (-1, 0) : Math.DivRem(spot - 1, 7);
            var cost = (ring * 4) + ((place + 1) / 2) - (0.001f * Vector3.Distance(spots[spot], harvester));
            if (cost < bestCost && IsClear(camera, spot))
                (best, bestCost) = (spot, cost);
        }

        return best;
    }

    /// <summary>
    /// Whether the words may stand at a place: clear of the harvester and the HUD; away from home, also whole in the window,
    /// inside the fence and nearest their own pad. Home is where the yard's plan puts them.
    /// </summary>
    private bool IsClear(Camera camera, int spot)
    {
        var standsAt = Transform.LocalPosition;
        Transform.LocalPosition = spots[spot];
        var clear = TryMeasureWords(camera, out var words)
            && !HitsVehicle(words)
            && !ScreenLayer.LiesUnderHud(words)
            && (spot == Home || (IsInsideWindow(words) && IsInsideFence() && IsNearestOwnPad(camera, words)));
        Transform.LocalPosition = standsAt;
        return clear;
    }

    private static bool IsInsideWindow(Rect words) => words.Left >= 0 && words.Bottom >= 0 && words.Right <= Screen.Size.X && words.Top <= Screen.Size.Y;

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
    /// Whether the words on the screen lie plainly nearer their own pad than any other pad, its building, or its words that
    /// show: at most half as far, so that words between two pads do not read as either's.
    /// </summary>
    private bool IsNearestOwnPad(Camera camera, Rect words)
    {
        if (pad is null || !TryMeasure(camera, pad.Bounds, out var own))
            return true;

        var nearest = 2 * Distance(words, own);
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
