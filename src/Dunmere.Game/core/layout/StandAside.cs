using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Holds a panel along the bottom of an upright window, or down the right side of a wide one, at the size it would have
/// in the middle, so that the scene it is about stays in sight in the rest of the window: the workshop beside the harvester.
/// </summary>
/// <remarks>
/// It sits on a popup's frame, which stretches over the window and shrinks its content to fit: the frame is narrowed to the
/// band that its content needs, and a view asks <see cref="TryGetCovered"/> where that band lies.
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

        // What the content needs, and the scale it would take with the whole window to itself.
        var needs = Vector2.Max(Vector2.One, content.Size + (2 * fit.Margin));
        var high = room.Y * (1 - band.AnchorMin.Y);
        var scale = MathF.Min(1, MathF.Min(room.X / needs.X, high / needs.Y));
        var (min, max) = (band.AnchorMin, band.AnchorMax);
        if (room.Y >= room.X)
            (min.X, max.X, max.Y) = (0, 1, MathF.Min(1, min.Y + (needs.Y * scale / room.Y)));
        else
            (min.X, max.X, max.Y) = (MathF.Max(0, 1 - (needs.X * scale / room.X)), 1, 1);

        if (band.AnchorMin != min)
            band.AnchorMin = min;
        if (band.AnchorMax != max)
            band.AnchorMax = max;
    }
}
