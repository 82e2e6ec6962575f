using Lobby;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Tutorials;

/// <summary>
/// Turns a guide arrow at the vehicle towards its goal, and places it where it covers neither the vehicle, nor the HUD's
/// buttons, nor the words of a hint or a toast, nor another pad of the yard, where it would seem to point at that one: out
/// along the way, or beside the vehicle when that is nearer.
/// </summary>
internal sealed class GuideArrow
{
    private const float Step = 0.25f;

    /// <summary>What the arrow covers, worst first.</summary>
    private const int OnTheVehicle = 4;
    private const int OnAWorldBox = 3;
    private const int UnderTheHud = 2;
    private const int OnWords = 1;

    /// <summary>How far apart the places beside the vehicle are tried, and the farthest of them, in world units.</summary>
    private const float SideStep = 0.5f;
    private const float FarthestSide = 6;

    /// <summary>How fast the arrow moves in to a nearer place, as a share of the way in a second.</summary>
    private const float ReachEase = 10;

    private readonly Transform arrow;
    private readonly MeshRenderer? tip;
    private readonly PositionTweener? bob;
    private readonly Vector3 target;
    private readonly Transform? vehicle;
    private readonly float sway;
    private readonly float padRadius;
    private readonly float farthestReach;
    private readonly List<Vector3> otherPads = [];
    private readonly List<MeshRenderer> parts = [];
    private readonly List<Rect> partAreas = [];

    /// <summary>Where the arrow stands, from the place that it points from.</summary>
    private Vector3 shown;

    /// <param name="arrow">The arrow, whose drawn part lies along its forward.</param>
    /// <param name="target">Where it points.</param>
    /// <param name="vehicle">What it stands beside and never covers, with all that is drawn of it: cab, saws, trailer and load.</param>
    /// <param name="sway">How far the tip bobs to and fro along the way, in world units.</param>
    /// <param name="padRadius">The reach of a pad from its middle, in world units.</param>
    /// <param name="farthestReach">How far it may move out along the way, in world units.</param>
    public GuideArrow(
        Transform arrow, Vector3 target, Transform? vehicle, float sway = 0.6f, float padRadius = 1.6f, float farthestReach = 5)
    {
        (this.arrow, this.target, this.vehicle) = (arrow, target, vehicle);
        (this.sway, this.padRadius, this.farthestReach) = (sway, padRadius, farthestReach);
        tip = arrow.SceneObject.FindInChildren<MeshRenderer>();
        bob = tip?.SceneObject.Get<PositionTweener>();
        foreach (var trigger in Scenes.FindAll<LocationTrigger>())
        {
            if (Flat(trigger.Position - target).LengthSquared() > padRadius * padRadius)
                otherPads.Add(trigger.Position);
        }
    }

    /// <summary>
    /// Points from beside a place, at the arrow's height: out at once, so that it never covers more for a frame than it must,
    /// and back in gently.
    /// </summary>
    public void Point(Vector3 from)
    {
        var goal = target with { Y = from.Y };
        if (tip is null || Camera.Main is not { } camera || Flat(goal - from).LengthSquared() == 0)
        {
            Place(from, goal);
            return;
        }

        MeasureVehicle(camera);
        var (best, leastCover) = Find(camera, from, goal);
        var eased = Vector3.Lerp(shown, best, Math.Min(1, GameTime.Delta * ReachEase));
        if (Cover(camera, MeasureAt(from + eased, goal)) > leastCover)
            eased = best;

        shown = eased;
        Place(from + shown, goal);

        // So near the goal that the arrow finds no room beside the vehicle: the goal is in sight, and the vehicle stays so.
        tip.Enabled = leastCover < OnTheVehicle;
    }

    /// <summary>
    /// The place nearest <paramref name="from"/> that covers least: the vehicle worst, then the HUD or the window's edge, then
    /// a message or a pad. Out along the way first, up to the farthest reach and never past the goal; then beside the
    /// vehicle, on the goal's side first, wherever that is nearer.
    /// </summary>
    private (Vector3 Offset, int Cover) Find(Camera camera, Vector3 from, Vector3 goal)
    {
        var atHome = MeasureAt(from, goal);
        var way = goal - from;
        var along = Vector3.Normalize(way);
        var tipReach = Vector3.Dot(atHome.Center - from, along) + sway;
        var farthest = Math.Clamp(way.Length() - tipReach, 0, farthestReach);
        var (best, leastCover) = (Vector3.Zero, int.MaxValue);
        for (var reach = 0f; reach <= farthest && leastCover > 0; reach += Step)
        {
            var cover = Cover(camera, atHome with { Center = atHome.Center + (along * reach) });
            if (cover < leastCover)
                (best, leastCover) = (along * reach, cover);
        }

        var heading = vehicle is null ? Vector2.Zero : Flat(vehicle.Forward);
        if ((leastCover == 0 && best.Length() <= SideStep) || heading.LengthSquared() == 0)
            return (best, leastCover);

        var side = Vector3.Normalize(new Vector3(heading.Y, 0, -heading.X));
        if (Vector3.Dot(side, along) < 0)
            side = -side;

        foreach (var sign in (ReadOnlySpan<float>)[1, -1])
        {
            for (var distance = SideStep; distance <= FarthestSide; distance += SideStep)
            {
                var offset = side * (sign * distance);
                if (leastCover == 0 && distance >= best.Length())
                    break;
                if (Flat(goal - (from + offset)).Length() < tipReach)
                    continue;

                var cover = Cover(camera, MeasureAt(from + offset, goal));
                if (cover < leastCover || (cover == leastCover && distance < best.Length()))
                    (best, leastCover) = (offset, cover);
                if (cover == 0)
                    break;
            }
        }

        return (best, leastCover);
    }

    private void Place(Vector3 position, Vector3 goal)
    {
        arrow.Position = position;
        arrow.LookAt(goal);
    }

    /// <summary>The box that the tip sweeps as it bobs, with the arrow standing here and pointing at the goal.</summary>
    private Bounds MeasureAt(Vector3 position, Vector3 goal)
    {
        Place(position, goal);
        var box = tip!.Bounds;
        var (back, forth) = bob is null
            ? (arrow.Forward * -sway, arrow.Forward * sway)
            : (arrow.ToWorldPoint(bob.From) - tip.Transform.Position, arrow.ToWorldPoint(bob.To) - tip.Transform.Position);
        return (box with { Center = box.Center + back }).Including(box with { Center = box.Center + forth });
    }

    /// <summary>
    /// Where each solid part of the vehicle shows on the screen this frame, with room round it: the trailer swings, its load
    /// grows, and the vehicle moves on after the arrow has been placed.
    /// </summary>
    private void MeasureVehicle(Camera camera)
    {
        partAreas.Clear();
        if (vehicle is null)
            return;

        var room = ScreenLayer.Gap / 2;
        parts.Clear();
        vehicle.SceneObject.CollectInChildren(parts);
        foreach (var part in parts)
        {
            if (part is { Enabled: true, Translucent: false, Mesh: not null } && part.SceneObject.IsActive
                && TryGetScreenArea(camera, part.Bounds, out var area))
                partAreas.Add(new Rect(area.X - room, area.Y - room, area.Width + (2 * room), area.Height + (2 * room)));
        }
    }

    /// <param name="swept">The box that the tip sweeps.</param>
    private int Cover(Camera camera, Bounds swept)
    {
        if (!TryGetScreenArea(camera, swept, out var area))
            return OnTheVehicle;

        foreach (var part in partAreas)
        {
            if (part.Overlaps(area))
                return OnTheVehicle;
        }

        if (ScreenLayer.LiesOverWorldBox(area))
            return OnAWorldBox;

        var gap = ScreenLayer.Gap;
        var isCut = area.Left < gap || area.Bottom < gap || area.Right > Screen.Size.X - gap || area.Top > Screen.Size.Y - gap;
        if (isCut || ScreenLayer.HidesInWorld(area))
            return UnderTheHud;

        // By index: this runs many times a frame, and a list's interface would hand out a new enumerator each time.
        var messages = ScreenLayer.Claims;
        for (var i = 0; i < messages.Count; i++)
        {
            if (!messages[i].IsWaiting && messages[i].Place.Overlaps(area))
                return OnWords;
        }

        foreach (var pad in otherPads)
        {
            var nearest = Vector2.Clamp(Flat(pad), Flat(swept.Min), Flat(swept.Max));
            if (Vector2.DistanceSquared(nearest, Flat(pad)) < padRadius * padRadius)
                return OnWords;
        }

        return 0;
    }

    private static bool TryGetScreenArea(Camera camera, Bounds box, out Rect area)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = box.Center + (box.Extents * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1));
            var onScreen = camera.WorldToScreenPoint(point);
            if (onScreen.Z <= 0)
            {
                area = default;
                return false;
            }

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        area = Rect.FromMinMax(min, max);
        return true;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
