using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Holds a panel along the bottom of an upright window, or down the right side of a wide one, at the size it would have
/// in the middle, or below the gear where that stands over it, so that the scene it is about stays in sight in the rest of
/// the window: the workshop beside the harvester. In an upright window it shrinks only where the buttons down the sides
/// would otherwise lie under its top.
/// </summary>
/// <remarks>
/// It sits on a popup's frame, which stretches over the window and shrinks its content to fit: the frame is narrowed to the
/// band that its content needs, brought down below the gear and the counters where they stand over it, and a view asks
/// <see cref="TryGetCovered"/> where that band lies.
/// </remarks>
public sealed class StandAside : Component
{
    private static readonly List<StandAside> open = [];

    // How small the panel may grow to stay clear of the HUD; smaller than that, it lies over what it must.
    private const float LeastShare = 0.6f;

    private ShrinkToFit? fit;

    /// <summary>Where on the screen, in pixels from the bottom left, an open panel that stands aside lies.</summary>
    public static bool TryGetCovered(out Rect area)
    {
        foreach (var panel in open)
        {
            area = UiRect.Of(panel).ScreenRect;
            if (!area.IsEmpty)
                return true;
        }

        area = default;
        return false;
    }

    protected override void OnCreate() => fit = Get<ShrinkToFit>();

    protected override void OnEnable() => open.Add(this);

    protected override void OnDisable() => open.Remove(this);

    protected override void OnLateUpdate()
    {
        var band = UiRect.Of(this);
        if (fit?.Content is not { } content || band.Parent is not UiRect { Size: var room } window || room.X <= 0 || room.Y <= 0)
            return;

        // What the content needs. It comes down below the gear or a counter that stands over its band, shrinking into what is
        // left, rather than move further into the view that it stands beside.
        var needs = Vector2.Max(Vector2.One, content.Size + (2 * fit.Margin));
        var whole = Scale(band.AnchorMin, 1, room, needs, 1);
        var (min, max) = Placed(band.AnchorMin, 1, room, needs, ClearOfHud(band, window, content, room, needs, whole));

        if (!ClearOfCounters.StandsClear(band, min, max))
        {
            foreach (var top in ClearOfCounters.LowerTops(band))
            {
                var (lowMin, lowMax) = Placed(band.AnchorMin, top, room, needs, 1);
                if (top > lowMin.Y && ClearOfCounters.StandsClear(band, lowMin, lowMax))
                {
                    (min, max) = (lowMin, lowMax);
                    break;
                }
            }
        }

        if (band.AnchorMin != min)
            band.AnchorMin = min;
        if (band.AnchorMax != max)
            band.AnchorMax = max;
    }

    // The band below the anchor top, at the scale the content would take with that much of the window to itself, or less.
    private static (Vector2 Min, Vector2 Max) Placed(Vector2 min, float top, Vector2 room, Vector2 needs, float most)
    {
        var max = new Vector2(1, top);
        var scale = Scale(min, top, room, needs, most);
        if (room.Y >= room.X)
            (min.X, max.X, max.Y) = (0, 1, MathF.Min(top, min.Y + (needs.Y * scale / room.Y)));
        else
            (min.X, max.X, max.Y) = (MathF.Max(0, 1 - (needs.X * scale / room.X)), 1, top);

        return (min, max);
    }

    private static float Scale(Vector2 min, float top, Vector2 room, Vector2 needs, float most) =>
        MathF.Max(0, MathF.Min(most, MathF.Min(room.X / needs.X, room.Y * (top - min.Y) / needs.Y)));

    // In an upright window, the scale at which what the panel draws at its top, its title's ribbon and its close button, stays
    // below the HUD's buttons down the sides, so that they stay whole beside it; the panel shrinks so far and no further.
    private static float ClearOfHud(UiRect band, UiRect window, UiRect content, Vector2 room, Vector2 needs, float whole)
    {
        var screen = window.ScreenRect;
        if (room.Y < room.X || screen.Height <= 0)
            return whole;

        var bottom = screen.Bottom + (band.AnchorMin.Y * screen.Height);
        var shown = Rect.FromEdges(screen.Left, bottom, screen.Right, bottom + (needs.Y * whole * screen.Height / room.Y));
        var limit = ScreenLayer.LowestHudOver(shown, band) - ScreenLayer.Gap;
        if (limit >= shown.Top)
            return whole;

        // The frame scales about its middle, which stands halfway up the band.
        var reach = (needs.Y / 2) + DrawnTop(band, content);
        var clear = (limit - bottom) * room.Y / screen.Height / reach;
        return clear >= whole * LeastShare ? clear : whole;
    }

    // How far above the frame's middle, in its own units at full size, the top of its content, title or close button stands.
    private static float DrawnTop(UiRect frame, UiRect content)
    {
        var at = content.LocalPosition.Y - frame.Rect.Center.Y;
        var top = at + content.Rect.Top;
        foreach (var name in (string[])["Title", "Close"])
        {
            if (content.Find(name) is UiRect { SceneObject.IsActive: true } part)
                top = MathF.Max(top, at + part.LocalPosition.Y + part.Rect.Top);
        }

        return top;
    }
}
