using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Holds a panel along the bottom of an upright window, or down the right side of a wide one, at the size it would have
/// in the middle, or below the gear where that stands over it, so that the scene it is about stays in sight in the rest of
/// the window: the workshop beside the harvester.
/// </summary>
/// <remarks>
/// It sits on a popup's frame, which stretches over the window and shrinks its content to fit: the frame is narrowed to the
/// band that its content needs, brought down below the gear and the counters where they stand over it, and a view asks
/// <see cref="TryGetCovered"/> where that band lies.
/// </remarks>
public sealed class StandAside : Component
{
    private static readonly List<StandAside> open = [];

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
        if (fit?.Content is not { } content || band.Parent is not UiRect { Size: var room } || room.X <= 0 || room.Y <= 0)
            return;

        // What the content needs. It comes down below the gear or a counter that stands over its band, shrinking into what is
        // left, rather than move further into the view that it stands beside.
        var needs = Vector2.Max(Vector2.One, content.Size + (2 * fit.Margin));
        var (min, max) = Placed(band.AnchorMin, 1, room, needs);
        if (!ClearOfCounters.StandsClear(band, min, max))
        {
            foreach (var top in ClearOfCounters.LowerTops(band))
            {
                var (lowMin, lowMax) = Placed(band.AnchorMin, top, room, needs);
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

    // The band below the anchor top, at the scale the content would take with that much of the window to itself.
    private static (Vector2 Min, Vector2 Max) Placed(Vector2 min, float top, Vector2 room, Vector2 needs)
    {
        var max = new Vector2(1, top);
        var high = room.Y * (top - min.Y);
        var scale = MathF.Max(0, MathF.Min(1, MathF.Min(room.X / needs.X, high / needs.Y)));
        if (room.Y >= room.X)
            (min.X, max.X, max.Y) = (0, 1, MathF.Min(top, min.Y + (needs.Y * scale / room.Y)));
        else
            (min.X, max.X, max.Y) = (MathF.Max(0, 1 - (needs.X * scale / room.X)), 1, top);

        return (min, max);
    }
}
