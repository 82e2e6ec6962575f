using Lobby;
using Morvane.Core;
using Morvane.Engine.UI;

namespace Estate;

/// <summary>
/// While the look panel is open, keeps the object whose look it changes whole in sight above it: the view moves so that the
/// object stands in the middle of the room between the panel and the window's top, drawing back only as far as it must for
/// the object to fit there, and it goes back to where it was once the panel closes. A conversation's framing holds the view
/// before this one: while it does, this one waits.
/// </summary>
public sealed class LookFraming : Component
{
    /// <summary>The look panel's visible part, which covers the bottom of the view while it is open.</summary>
    [SceneData] public UiRect? panel;

    /// <summary>How far, in world units, the wanted view may lie from the one aimed at before the view moves again.</summary>
    [SceneData] public float slack = 0.15f;

    private CameraController? camera;
    private ObjectViewSelectionUI? looks;
    private HeldView? hold;
    private readonly List<Rect> drawn = [];
    private readonly List<Rect> worldBoxes = [];
    private readonly List<Rect> inTheWay = [];
    private readonly List<(float From, float To)> spans = [];

    protected override void OnStart()
    {
        camera = S.DI<CameraController>();
        hold = new HeldView(this, rank: 0);
    }

    protected override void OnLateUpdate()
    {
        if (camera is null || !camera.IsInited || hold is null)
            return;

        looks ??= S.DI<ObjectViewSelectionUI>();
        if (looks is { IsActive: true, ActiveContainer: { } container } && panel is { SceneObject.IsActive: true })
            Frame(camera, hold, container, panel);
        else if (hold.IsHolding && hold.TryTake(camera))
            hold.TryReturn(camera, slack, restoreSize: true);
    }

    private void Frame(CameraController view, HeldView held, AbstractObjectContainerViewUI container, UiRect cover)
    {
        // The tap that opened the panel turns the view to the object first; the framing starts from where that leaves it.
        if (view.IsBusy || container.Get<UiRect>()?.ScreenRect is not { IsEmpty: false } seen)
            return;

        var covered = cover.ScreenRect;
        var height = Screen.Size.Y;
        if (covered.IsEmpty || height <= 0)
            return;

        if (!held.TryTake(view))
            return;

        var gap = ScreenLayer.Gap;
        var above = Rect.FromEdges(gap, covered.Top + gap, Screen.Size.X - gap, height - ScreenLayer.ViewBorders().Top - gap);
        if (above.Width <= 0 || above.Height <= 0)
            return;

        var room = LargestRoomFor(above, seen.Size, cover.Transform, gap);
        if (room.Width <= 0 || room.Height <= 0)
            return;

        // Measured at the size the view stands at now, and moved into the room at the size that lets it fit there.
        var size = view.PlayerCamera.OrthographicSize;
        var unitsPerPixel = 2 * size / height;
        var middle = view.TargetOrCurrentPosition + ((seen.Center - (Screen.Size / 2)) * unitsPerPixel);
        var fits = MathF.Min(room.Width / seen.Width, room.Height / seen.Height);
        var wantedSize = fits >= 1 ? size : MathF.Min(size / fits, view.MaxZoom);
        held.Aim(view, middle - ((room.Center - (Screen.Size / 2)) * (2 * wantedSize / height)), slack, wantedSize);
    }

    /// <summary>
    /// Of the room above the panel, the part clear of the counters and buttons in which the object can be drawn largest: the
    /// whole width below the lowest of them, or a narrower column between them that reaches higher.
    /// </summary>
    private Rect LargestRoomFor(Rect above, Vector2 size, Transform panelItself, float gap)
    {
        drawn.Clear();
        worldBoxes.Clear();
        ScreenLayer.CollectKeptClear(worldBoxes, drawn, panelItself);
        inTheWay.Clear();
        foreach (var area in drawn)
        {
            if (area.Overlaps(above))
                inTheWay.Add(area);
        }

        var best = default(Rect);
        var bestFit = -1f;
        for (var i = -1; i < inTheWay.Count; i++)
        {
            // Each top to try: the room's own, or just below one of what stands in it.
            var top = i < 0 ? above.Top : inTheWay[i].Bottom - gap;
            if (top <= above.Bottom)
                continue;

            var (left, right) = WidestClearBetween(above.Left, above.Right, above.Bottom, top, gap);
            var fit = MathF.Min((right - left) / size.X, (top - above.Bottom) / size.Y);
            if (fit > bestFit)
                (best, bestFit) = (Rect.FromEdges(left, above.Bottom, right, top), fit);
        }

        return best;
    }

    // The widest stretch across the band, from its bottom to its top, between what reaches into it.
    private (float Left, float Right) WidestClearBetween(float left, float right, float bottom, float top, float gap)
    {
        spans.Clear();
        foreach (var area in inTheWay)
        {
            if (area.Bottom < top && area.Top > bottom)
                spans.Add((area.Left - gap, area.Right + gap));
        }

        spans.Sort(static (one, other) => one.From.CompareTo(other.From));
        var (bestLeft, bestRight, from) = (left, left, left);
        foreach (var (start, end) in spans)
        {
            if (MathF.Min(start, right) - from > bestRight - bestLeft)
                (bestLeft, bestRight) = (from, MathF.Min(start, right));
            from = MathF.Max(from, end);
        }

        if (right - from > bestRight - bestLeft)
            (bestLeft, bestRight) = (from, right);
        return (bestLeft, bestRight);
    }
}
