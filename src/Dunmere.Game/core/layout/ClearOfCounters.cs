using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Keeps a popup's frame, its title and its close button clear of what stays in sight beside an open popup, such as the
/// gear and the counters along the top: where they would reach it, the frame gives up the band at the top or the sides that
/// such a thing stands in, and the popup shrinks into what is left only as far as it must.
/// </summary>
/// <remarks>
/// It sits on a popup's frame, which stretches over the window and shrinks its content to fit. A frame that stands aside
/// narrows its own band through <see cref="Narrowed"/>.
/// </remarks>
public sealed class ClearOfCounters : Component
{
    private static readonly List<Rect> beside = [];

    private ShrinkToFit? fit;
    private StandAside? aside;
    private Vector2? laidOutMin;
    private Vector2 laidOutMax;

    /// <summary>
    /// The anchors of a popup's frame that hold it, as laid out between <paramref name="min"/> and <paramref name="max"/>,
    /// clear of what stays in sight beside it; the same anchors where nothing is in its way or nothing helps.
    /// </summary>
    /// <param name="keepsMiddle">Whether the frame stays centred across the window, or may move sideways as a whole.</param>
    public static (Vector2 Min, Vector2 Max) Narrowed(UiRect frame, Vector2 min, Vector2 max, bool keepsMiddle)
    {
        var fit = frame.SceneObject.Get<ShrinkToFit>();
        if (fit?.Content is not { } content || frame.Parent is not UiRect parent || parent.Rect.Size is not { X: > 0, Y: > 0 } units)
            return (min, max);

        beside.Clear();
        ScreenLayer.CollectBesidePopups(beside);
        if (beside.Count == 0)
            return (min, max);

        var window = parent.ScreenRect;
        var pixels = window.Size / units;
        var room = Rect.FromMinMax(window.PointAt(min), window.PointAt(max));
        var parts = new Parts(frame, content, pixels);
        var needs = Vector2.Max(Vector2.One, content.Size + (2 * fit.Margin)) * pixels;
        var gap = ScreenLayer.Gap;

        var (best, bestScale) = (room, -1f);
        for (var top = -1; top < beside.Count; top++)
        {
            var high = top < 0 ? room.Top : MathF.Min(room.Top, beside[top].Bottom - gap);
            for (var across = -1; across < beside.Count; across++)
            {
                if (!TryAcross(room, across < 0 ? null : beside[across], keepsMiddle, window, gap, out var left, out var right)
                    || high - room.Bottom <= 0)
                {
                    continue;
                }

                var tried = Rect.FromEdges(left, room.Bottom, right, high);
                var scale = MathF.Min(1, MathF.Min(tried.Width / needs.X, tried.Height / needs.Y));
                if (scale > bestScale + 0.001f && parts.StandClear(tried.Center, scale, window, gap))
                    (best, bestScale) = (tried, scale);
            }
        }

        return bestScale < 0
            ? (min, max)
            : ((best.Min - window.Min) / window.Size, (best.Max - window.Min) / window.Size);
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
        var (min, max) = Narrowed(frame, laidOutMin.Value with { Y = frame.AnchorMin.Y }, laidOutMax, keepsMiddle: true);
        if (frame.AnchorMin != min)
            frame.AnchorMin = min;
        if (frame.AnchorMax != max)
            frame.AnchorMax = max;
    }

    // The frame's sides that keep it clear of one thing beside it: as laid out for none, and otherwise narrowed about its
    // middle, or moved aside whole, until that thing lies beyond them.
    private static bool TryAcross(Rect room, Rect? thing, bool keepsMiddle, Rect window, float gap, out float left, out float right)
    {
        (left, right) = (room.Left, room.Right);
        if (thing is not { } other)
            return true;

        var middle = room.Center.X;
        if (keepsMiddle)
        {
            var half = other.Left >= middle ? other.Left - gap - middle : middle - other.Right - gap;
            (left, right) = (middle - half, middle + half);
            return half > 0 && (other.Left >= middle || other.Right <= middle);
        }

        var by = other.Center.X >= middle ? MathF.Min(0, other.Left - gap - room.Right) : MathF.Max(0, other.Right + gap - room.Left);
        (left, right) = (room.Left + by, room.Right + by);
        return by != 0 && left >= window.Left && right <= window.Right;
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
