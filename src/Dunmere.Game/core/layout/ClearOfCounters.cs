using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Keeps a popup's frame, its title and its close button clear of what stays in sight beside an open popup, such as the
/// gear and the counters along the top: where they would reach it, the frame gives up the band at the top, or at the sides
/// about its middle, that such a thing stands in, and the popup shrinks into what is left only as far as it must.
/// </summary>
/// <remarks>
/// It sits on a popup's frame, which stretches over the window and shrinks its content to fit. A frame that stands aside
/// keeps its own place, and asks <see cref="LowerTops"/> and <see cref="StandsClear"/> how far down its top must come.
/// </remarks>
public sealed class ClearOfCounters : Component
{
    private static readonly List<Rect> beside = [];
    private static readonly List<float> tops = [];

    private ShrinkToFit? fit;
    private StandAside? aside;
    private Vector2? laidOutMin;
    private Vector2 laidOutMax;

    /// <summary>
    /// The anchors of a centred popup's frame that hold it, as laid out between <paramref name="min"/> and
    /// <paramref name="max"/>, clear of what stays in sight beside it: its top lowered below one of them, or its sides
    /// drawn in about its middle, whichever leaves it largest; the same anchors where nothing is in its way or nothing helps.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Narrowed(UiRect frame, Vector2 min, Vector2 max)
    {
        if (!TryMeasure(frame, out var window, out var needs, out var parts))
            return (min, max);

        var room = Rect.FromMinMax(window.PointAt(min), window.PointAt(max));
        var gap = ScreenLayer.Gap;
        if (parts.StandClear(room.Center, Scale(room, needs), window, gap))
            return (min, max);

        var (best, bestScale) = (room, -1f);
        for (var top = -1; top < beside.Count; top++)
        {
            var high = top < 0 ? room.Top : MathF.Min(room.Top, beside[top].Bottom - gap);
            for (var across = -1; across < beside.Count; across++)
            {
                var (left, right) = (room.Left, room.Right);
                if (across >= 0 && !TryDrawIn(room, beside[across], gap, out left, out right))
                    continue;
                if (high - room.Bottom <= 0)
                    continue;

                var tried = Rect.FromEdges(left, room.Bottom, right, high);
                var scale = Scale(tried, needs);
                if (scale > bestScale + 0.001f && parts.StandClear(tried.Center, scale, window, gap))
                    (best, bestScale) = (tried, scale);
            }
        }

        return bestScale < 0
            ? (min, max)
            : ((best.Min - window.Min) / window.Size, (best.Max - window.Min) / window.Size);
    }

    /// <summary>
    /// The tops, as anchors of the frame's parent and highest first, that a frame standing aside may come down to so as to
    /// pass below what stays in sight beside a popup; none where nothing is in sight.
    /// </summary>
    public static IReadOnlyList<float> LowerTops(UiRect frame)
    {
        tops.Clear();
        if (!TryMeasure(frame, out var window, out _, out _))
            return tops;

        foreach (var thing in beside)
        {
            var top = (thing.Bottom - ScreenLayer.Gap - window.Bottom) / window.Height;
            if (top > 0 && top < 1)
                tops.Add(top);
        }

        tops.Sort(static (a, b) => b.CompareTo(a));
        return tops;
    }

    /// <summary>
    /// Whether the frame, laid out between the anchors <paramref name="min"/> and <paramref name="max"/>, shows its content,
    /// title and close button whole in the window and clear of what stays in sight beside a popup.
    /// </summary>
    public static bool StandsClear(UiRect frame, Vector2 min, Vector2 max)
    {
        if (!TryMeasure(frame, out var window, out var needs, out var parts))
            return true;

        var room = Rect.FromMinMax(window.PointAt(min), window.PointAt(max));
        return parts.StandClear(room.Center, Scale(room, needs), window, ScreenLayer.Gap);
    }

    protected override void OnCreate() => (fit, aside) = (Get<ShrinkToFit>(), Get<StandAside>());

    protected override void OnLateUpdate()
    {
        if (aside is not null || fit is null)
            return;

        var frame = UiRect.Of(this);
        if (laidOutMin is null)
            (laidOutMin, laidOutMax) = (frame.AnchorMin, frame.AnchorMax);

        // The bottom is the one that a banner lifts.
        var (min, max) = Narrowed(frame, laidOutMin.Value with { Y = frame.AnchorMin.Y }, laidOutMax);
        if (frame.AnchorMin != min)
            frame.AnchorMin = min;
        if (frame.AnchorMax != max)
            frame.AnchorMax = max;
    }

    // The window in pixels, what the content needs in pixels at full size, its parts, and what is beside a popup this frame.
    private static bool TryMeasure(UiRect frame, out Rect window, out Vector2 needs, out Parts parts)
    {
        (window, needs, parts) = (default, default, default);
        var fit = frame.SceneObject.Get<ShrinkToFit>();
        if (fit?.Content is not { } content || frame.Parent is not UiRect parent || parent.Rect.Size is not { X: > 0, Y: > 0 } units)
            return false;

        beside.Clear();
        ScreenLayer.CollectBesidePopups(beside);
        if (beside.Count == 0)
            return false;

        window = parent.ScreenRect;
        var pixels = window.Size / units;
        parts = new Parts(frame, content, pixels);
        needs = Vector2.Max(Vector2.One, content.Size + (2 * fit.Margin)) * pixels;
        return true;
    }

    // As the frame's own shrinking will scale its content in that room.
    private static float Scale(Rect room, Vector2 needs) => MathF.Min(1, MathF.Min(room.Width / needs.X, room.Height / needs.Y));

    // The sides, drawn in evenly about the middle, that keep one thing beside the frame beyond them.
    private static bool TryDrawIn(Rect room, Rect thing, float gap, out float left, out float right)
    {
        var middle = room.Center.X;
        var half = thing.Left >= middle ? thing.Left - gap - middle : middle - thing.Right - gap;
        (left, right) = (middle - half, middle + half);
        return half > 0 && (thing.Left >= middle || thing.Right <= middle);
    }

    /// <summary>The frame's body, title and close button, in pixels from the frame's middle at full size.</summary>
    private readonly struct Parts
    {
        private readonly Rect body;
        private readonly Rect title;
        private readonly Rect close;

        public Parts(UiRect frame, UiRect content, Vector2 pixels)
        {
            // As laid out, leaving out the scale that the popup comes in with.
            var at = content.LocalPosition.AsVector2() - frame.Rect.Center;
            body = Placed(content.Rect, at, pixels);
            title = Child(content, "Title", at, pixels);
            close = Child(content, "Close", at, pixels);
        }

        public bool StandClear(Vector2 middle, float scale, Rect window, float gap) =>
            IsClear(body, middle, scale, window, gap) && IsClear(title, middle, scale, window, gap)
            && IsClear(close, middle, scale, window, gap);

        private static bool IsClear(Rect part, Vector2 middle, float scale, Rect window, float gap)
        {
            if (part.IsEmpty)
                return true;

            var shown = new Rect(middle + (part.Min * scale), part.Size * scale);
            if (shown.Left < window.Left || shown.Bottom < window.Bottom || shown.Right > window.Right || shown.Top > window.Top)
                return false;

            var room = new Rect(shown.X - gap, shown.Y - gap, shown.Width + (2 * gap), shown.Height + (2 * gap));
            foreach (var thing in beside)
            {
                if (room.Overlaps(thing))
                    return false;
            }

            return true;
        }

        private static Rect Child(UiRect content, string name, Vector2 at, Vector2 pixels) =>
            content.Find(name) is UiRect { SceneObject.IsActive: true } part
                ? Placed(part.Rect, at + part.LocalPosition.AsVector2(), pixels)
                : default;

        private static Rect Placed(Rect rect, Vector2 at, Vector2 pixels) => new((rect.Min + at) * pixels, rect.Size * pixels);
    }
}
