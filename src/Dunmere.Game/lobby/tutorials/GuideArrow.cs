using Levels;
using Lobby;
using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Tutorials;

/// <summary>
/// Turns a guide arrow at the vehicle towards its goal, and places it where it covers neither the vehicle, nor the HUD's
/// buttons, nor the words of a hint or a toast, nor another pad of the yard, where it would seem to point at that one, and
/// where it reaches under no roof of the yard's buildings: out along the way, or beside the vehicle when that is nearer.
/// </summary>
internal sealed class GuideArrow
{
    private const float Step = 0.25f;

    /// <summary>
    /// What the arrow covers, worst first: the vehicle; a box in the world such as a pick-up; the bars, the banner or the
    /// window's edge; a building that it reaches into, whose roof or walls hide it as the bars do; a button, a pad's sign or
    /// icon; words or another pad. To the bars and the signs the share of the arrow so covered is added: of two such places
    /// the one that hides less is better.
    /// </summary>
    private const float OnTheVehicle = 4;
    private const float OnAWorldBox = 3;
    private const float UnderTheHud = 2;
    private const float InABuilding = UnderTheHud;
    private const float OnASign = 1.5f;
    private const float OnWords = 1;
    private const float NoRoomForItsWords = 0.5f;

    /// <summary>How far apart the places round the vehicle are tried, and the farthest of them, in world units.</summary>
    private const float SideStep = 0.5f;
    private const float FarthestSide = 6;

    /// <summary>The ways from the vehicle to the places round it, as turns from the way to the goal.</summary>
    private static readonly (float Cos, float Sin)[] Turns =
        [.. new[] { 90, -90, 45, -45, 135, -135, 180 }.Select(degrees => (MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180)))];

    /// <summary>How near the edge of the goal's pad the vehicle's middle is when it has all but arrived, in world units.</summary>
    private const float ArrivedWithin = 1;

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
    private readonly List<Rect> worldBoxes = [];
    private readonly List<Rect> keptClear = [];
    private readonly List<MeshRenderer> buildings = [];
    private readonly LayerSpot? words;

    /// <summary>The box that the tip sweeps as it bobs where it stands now.</summary>
    private Bounds swept;

    /// <summary>The box that the tip sweeps where it was last measured, and the same turned with the arrow.</summary>
    private Bounds measured;
    private Shape measuredTurned;

    /// <summary>Where the arrow stands, from the place that it points from.</summary>
    private Vector3 shown;

    /// <summary>Where the bars at the top and the banner at the bottom begin this frame, in screen pixels from the bottom.</summary>
    private (float Top, float Bottom) view;

    /// <summary>Whether the vehicle is all but on the goal's pad.</summary>
    private bool isAtGoal;

    /// <param name="arrow">The arrow, whose drawn part lies along its forward.</param>
    /// <param name="target">Where it points.</param>
    /// <param name="vehicle">What it stands beside and never covers, with all that is drawn of it: cab, saws, trailer and load.</param>
    /// <param name="sway">How far the tip bobs to and fro along the way, in world units.</param>
    /// <param name="padRadius">The reach of a pad from its middle, in world units.</param>
    /// <param name="farthestReach">How far it may move out along the way, in world units.</param>
    /// <param name="words">The arrow's own words, which stand just below it: it keeps off every other message.</param>
    public GuideArrow(
        Transform arrow, Vector3 target, Transform? vehicle, float sway = 0.6f, float padRadius = 1.6f, float farthestReach = 5,
        LayerSpot? words = null)
    {
        (this.arrow, this.target, this.vehicle, this.words) = (arrow, target, vehicle, words);
        (this.sway, this.padRadius, this.farthestReach) = (sway, padRadius, farthestReach);
        tip = arrow.SceneObject.FindInChildren<MeshRenderer>();
        bob = tip?.SceneObject.Get<PositionTweener>();
        foreach (var trigger in LocationTrigger.Active)
        {
            if (Flat(trigger.Position - target).LengthSquared() > padRadius * padRadius)
                otherPads.Add(trigger.Position);
        }

        foreach (var building in ClearSight.Active)
            building.SceneObject.CollectInChildren(buildings);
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
        worldBoxes.Clear();
        keptClear.Clear();
        ScreenLayer.CollectKeptClear(worldBoxes, keptClear, except: vehicle);
        var (top, bottom) = ScreenLayer.ViewBorders();
        view = (Screen.Size.Y - top, bottom);
        var (best, leastCover) = Find(camera, from, goal);
        var eased = Vector3.Lerp(shown, best, Math.Min(1, GameTime.Delta * ReachEase));
        if (Cover(camera, MeasureAt(from + eased, goal)) > leastCover)
            eased = best;

        shown = eased;
        swept = MeasureAt(from + shown, goal);

        // At the goal, or so near it that the arrow finds no room beside the vehicle, below the bars or out of the buildings:
        // the goal is in sight, and the vehicle and the bars stay so.
        tip.Enabled = leastCover < UnderTheHud && !isAtGoal;
    }

    /// <summary>The box that the arrow sweeps as it bobs where it stands; none while it is hidden.</summary>
    public Bounds? Swept => tip is { Enabled: true } ? swept : null;

    /// <summary>
    /// The place nearest <paramref name="from"/> that covers least: the vehicle worst, then the HUD or the window's edge, then
    /// a message or a pad. Out along the way first, up to the farthest reach and never past the goal; then beside the
    /// vehicle, on the goal's side first, wherever that is nearer.
    /// </summary>
    private (Vector3 Offset, float Cover) Find(Camera camera, Vector3 from, Vector3 goal)
    {
        var atHome = MeasureAt(from, goal);
        var way = goal - from;
        var along = Vector3.Normalize(way);
        var tipReach = Vector3.Dot(atHome.Center - from, along) + sway;
        var farthest = Math.Clamp(way.Length() - tipReach, 0, farthestReach);
        isAtGoal = way.Length() < padRadius + ArrivedWithin;
        var (best, leastCover) = (Vector3.Zero, float.MaxValue);
        for (var reach = 0f; reach <= farthest && leastCover > 0; reach += Step)
        {
            var cover = Cover(camera, atHome with { Center = atHome.Center + (along * reach) });
            if (cover < leastCover)
                (best, leastCover) = (along * reach, cover);
        }

        // Round the vehicle, nearest first, from beside the way to behind it.
        for (var distance = SideStep; distance <= FarthestSide && !(leastCover == 0 && distance >= best.Length()); distance += SideStep)
        {
            for (var turn = 0; turn < Turns.Length; turn++)
            {
                var (cos, sin) = Turns[turn];
                var offset = new Vector3((along.X * cos) - (along.Z * sin), 0, (along.X * sin) + (along.Z * cos)) * distance;
                if (Flat(goal - (from + offset)).Length() < tipReach)
                    continue;

                var cover = Cover(camera, MeasureAt(from + offset, goal));
                if (cover < leastCover)
                    (best, leastCover) = (offset, cover);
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
        if (tip.Mesh is { Bounds: var own })
            measuredTurned = Shape.BoxOf(tip.Transform, own).Sweeping(back, forth);

        return measured = (box with { Center = box.Center + back }).Including(box with { Center = box.Center + forth });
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
                && LayerKeepOut.TryGetScreenArea(camera, part.Bounds, out var area))
                partAreas.Add(new Rect(area.X - room, area.Y - room, area.Width + (2 * room), area.Height + (2 * room)));
        }
    }

    /// <summary>
    /// Whether the arrow that sweeps this box reaches into a building, such as under the stall's awning, where the roof hides
    /// it. The arrow is thin and lies along its way, so its own box, turned with it and moved with the swept box, is tried,
    /// and only against a building that the swept box meets.
    /// </summary>
    private bool IsInABuilding(Bounds swept)
    {
        var arrowBox = measuredTurned.MovedBy(swept.Center - measured.Center);
        foreach (var part in buildings)
        {
            if (part is { Enabled: true, Mesh: { } mesh } && part.SceneObject.IsActive && part.Bounds.Intersects(swept)
                && Shape.BoxOf(part.Transform, mesh.Bounds).Overlaps(arrowBox))
                return true;
        }

        return false;
    }

    /// <param name="swept">The box that the tip sweeps.</param>
    private float Cover(Camera camera, Bounds swept)
    {
        if (!LayerKeepOut.TryGetScreenArea(camera, swept, out var area))
            return OnTheVehicle;

        foreach (var part in partAreas)
        {
            if (part.Overlaps(area))
                return OnTheVehicle;
        }

        foreach (var box in worldBoxes)
        {
            if (box.Overlaps(area))
                return OnAWorldBox;
        }

        // Below the bars and above the banner, not only clear of each: it may not tuck in beside them either.
        var gap = ScreenLayer.Gap;
        var free = Rect.FromMinMax(new Vector2(gap, view.Bottom + gap), new Vector2(Screen.Size.X - gap, view.Top - gap));
        var size = MathF.Max(1, area.Width * area.Height);
        var cut = size - Shared(area, free);
        if (cut > 0)
            return UnderTheHud + MathF.Min(0.99f, cut / size);

        if (IsInABuilding(swept))
            return InABuilding;

        var room = new Rect(area.X - gap, area.Y - gap, area.Width + (2 * gap), area.Height + (2 * gap));
        var covered = 0f;
        foreach (var kept in keptClear)
            covered += Shared(room, kept);

        if (covered > 0)
            return OnASign + MathF.Min(0.49f, covered / size);

        // By index: this runs many times a frame, and a list's interface would hand out a new enumerator each time.
        var messages = ScreenLayer.Claims;
        for (var i = 0; i < messages.Count; i++)
        {
            if (!messages[i].IsWaiting && messages[i] != words?.Claim && messages[i].Place.Overlaps(area))
                return OnWords;
        }

        foreach (var pad in otherPads)
        {
            var nearest = Vector2.Clamp(Flat(pad), Flat(swept.Min), Flat(swept.Max));
            if (Vector2.DistanceSquared(nearest, Flat(pad)) < padRadius * padRadius)
                return OnWords;
        }

        return HasRoomForItsWords(area, gap) ? 0 : NoRoomForItsWords;
    }

    /// <summary>Whether the arrow's words, at the size they show, would find a free place right beside it here.</summary>
    private bool HasRoomForItsWords(Rect area, float gap)
    {
        if (words?.Claim is not { IsWaiting: false } claim)
            return true;

        var (width, height) = (claim.Place.Width, claim.Place.Height);
        var (middleX, middleY) = (area.X + (area.Width / 2), area.Y + (area.Height / 2));
        return ScreenLayer.IsFree(new Rect(middleX - (width / 2), area.Y - gap - height, width, height), claim, area)
            || ScreenLayer.IsFree(new Rect(area.X - gap - width, middleY - (height / 2), width, height), claim, area)
            || ScreenLayer.IsFree(new Rect(area.Right + gap, middleY - (height / 2), width, height), claim, area)
            || ScreenLayer.IsFree(new Rect(middleX - (width / 2), area.Top + gap, width, height), claim, area);
    }

    private static float Shared(Rect one, Rect other)
    {
        var width = MathF.Min(one.Right, other.Right) - MathF.Max(one.Left, other.Left);
        var height = MathF.Min(one.Top, other.Top) - MathF.Max(one.Bottom, other.Bottom);
        return width > 0 && height > 0 ? width * height : 0;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
