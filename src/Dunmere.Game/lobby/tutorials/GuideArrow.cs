using Lobby;
using Morvane.Engine.Rendering;

namespace Tutorials;

/// <summary>
/// Turns a guide arrow at the vehicle towards its goal, and moves it out along that way so far that it covers neither the
/// vehicle, nor the HUD's buttons, nor the words of a hint or a toast, nor another pad of the yard, where it would seem to
/// point at that one.
/// </summary>
internal sealed class GuideArrow
{
    private const float Step = 0.25f;

    /// <summary>How fast the arrow moves in to a nearer reach, as a share of the way in a second.</summary>
    private const float ReachEase = 10;

    private readonly Transform arrow;
    private readonly MeshRenderer? tip;
    private readonly Vector3 target;
    private readonly float sway;
    private readonly float padRadius;
    private readonly float farthestReach;
    private readonly List<Vector3> otherPads = [];
    private float shown;

    /// <param name="arrow">The arrow, whose drawn part lies along its forward.</param>
    /// <param name="target">Where it points.</param>
    /// <param name="sway">How far the tip bobs to and fro along the way, in world units.</param>
    /// <param name="padRadius">The reach of a pad from its middle, in world units.</param>
    /// <param name="farthestReach">How far it may move out, in world units.</param>
    public GuideArrow(Transform arrow, Vector3 target, float sway = 0.6f, float padRadius = 1.6f, float farthestReach = 5)
    {
        (this.arrow, this.target, this.sway, this.padRadius, this.farthestReach) = (arrow, target, sway, padRadius, farthestReach);
        tip = arrow.SceneObject.FindInChildren<MeshRenderer>();
        foreach (var trigger in Scenes.FindAll<LocationTrigger>())
        {
            if (Flat(trigger.Position - target).LengthSquared() > padRadius * padRadius)
                otherPads.Add(trigger.Position);
        }
    }

    /// <summary>Points from beside a place, at the arrow's height: out at once, so that it never covers the vehicle for a frame, and back in gently.</summary>
    public void Point(Vector3 from)
    {
        arrow.Position = from;
        var goal = target with { Y = from.Y };
        arrow.LookAt(goal);
        var way = goal - from;
        if (tip is null || way.LengthSquared() == 0)
            return;

        // Never past the goal.
        var along = Vector3.Normalize(way);
        var tipReach = Vector3.Dot(tip.Bounds.Center - from, along) + sway;
        var wanted = Find(along, Math.Clamp(way.Length() - tipReach, 0, farthestReach));
        shown = wanted > shown ? wanted : float.Lerp(shown, wanted, Math.Min(1, GameTime.Delta * ReachEase));
        arrow.Position = from + (along * shown);
    }

    /// <summary>
    /// The nearest reach, up to <paramref name="farthest"/>, that covers least: the vehicle worst, then the HUD or the window's
    /// edge, then a message or a pad.
    /// </summary>
    /// <param name="way">The arrow's way on the ground, of length 1.</param>
    /// <param name="farthest">The farthest reach.</param>
    private float Find(Vector3 way, float farthest)
    {
        if (Camera.Main is not { } camera)
            return 0;

        var atHome = tip!.Bounds;
        var (best, leastCover) = (0f, int.MaxValue);
        for (var reach = 0f; reach <= farthest; reach += Step)
        {
            var cover = Cover(camera, atHome, way, reach);
            if (cover < leastCover)
                (best, leastCover) = (reach, cover);
            if (cover == 0)
                break;
        }

        return best;
    }

    private int Cover(Camera camera, Bounds atHome, Vector3 way, float reach)
    {
        var moved = atHome with { Center = atHome.Center + (way * reach) };
        var swept = (moved with { Center = moved.Center - (way * sway) }).Including(moved with { Center = moved.Center + (way * sway) });
        if (!TryGetScreenArea(camera, swept, out var area) || ScreenLayer.LiesOverWorldBox(area))
            return 3;

        var gap = ScreenLayer.Gap;
        var isCut = area.Left < gap || area.Bottom < gap || area.Right > Screen.Size.X - gap || area.Top > Screen.Size.Y - gap;
        if (isCut || ScreenLayer.HidesInWorld(area))
            return 2;

        foreach (var message in ScreenLayer.Claims)
        {
            if (!message.IsWaiting && message.Place.Overlaps(area))
                return 1;
        }

        foreach (var pad in otherPads)
        {
            var nearest = Vector2.Clamp(Flat(pad), Flat(swept.Min), Flat(swept.Max));
            if (Vector2.DistanceSquared(nearest, Flat(pad)) < padRadius * padRadius)
                return 1;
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
