using Morvane.Engine.Rendering;

namespace Morvane.Core;

/// <summary>
/// The one layer over the scene in which alerts, notices, hints, sums and toasts find their places: each keeps clear of what
/// is kept out (the HUD's buttons and bars, an open menu, the vehicle) and of every message that came before it.
/// </summary>
/// <remarks>A message that finds no free place waits out of sight until one frees.</remarks>
public static class ScreenLayer
{
    private static readonly List<LayerKeepOut> keepOuts = [];
    private static readonly List<(Rect Area, bool GivesWayToNews)> keptOut = [];
    private static readonly List<LayerClaim> claims = [];
    private static readonly List<LayerSpot> inWorld = [];
    private const int FirstOrders = int.MaxValue / 2;

    private static int nextOrder;
    private static int keptOutFrame = -1;

    /// <summary>The messages that hold a place, first come first.</summary>
    public static IReadOnlyList<LayerClaim> Claims => claims;

    /// <summary>Room left between two things, and between each and the window's edge, in screen pixels.</summary>
    public static float Gap => MathF.Max(4, MathF.Min(Screen.Size.X, Screen.Size.Y) / 54);

    /// <summary>Takes a place for a message that has just come up; it settles at its first <see cref="LayerClaim.Settle"/>.</summary>
    /// <param name="moves">The ways it may move from its home.</param>
    /// <param name="leastScale">How far it may shrink when there is no room for all of it.</param>
    /// <param name="goesFirst">For news of trouble, such as a full disk: it comes before every other message but those like it.</param>
    /// <param name="closesUp">
    /// For a line of a stack, which moves back towards its home as those before it come and go. Any other message keeps
    /// the place it took for as long as it shows, unless something comes to cover it.
    /// </param>
    public static LayerClaim Claim(LayerMoves moves, float leastScale = 1, bool goesFirst = false, bool closesUp = false)
    {
        var claim = new LayerClaim(goesFirst ? nextOrder++ - FirstOrders : nextOrder++, moves, leastScale, closesUp);
        var index = claims.FindLastIndex(other => other.Order < claim.Order) + 1;
        claims.Insert(index, claim);
        CloseUpAfter(index + 1);
        return claim;
    }

    internal static void Release(LayerClaim claim)
    {
        claim.IsHeld = false;
        var index = claims.IndexOf(claim);
        if (index < 0)
            return;

        claims.RemoveAt(index);
        CloseUpAfter(index);
    }

    // The lines of a stack that came later look again from their homes; every other message stays where it stands.
    private static void CloseUpAfter(int index)
    {
        for (var i = index; i < claims.Count; i++)
            claims[i].MustSearch |= claims[i].ClosesUp;
    }

    /// <summary>A text in the world finds its place by the picture that is drawn: after the cameras have moved in the frame.</summary>
    internal static void Follow(LayerSpot spot)
    {
        if (inWorld.Count == 0)
            CameraDirector.Directed += SettleInWorld;
        inWorld.Add(spot);
    }

    internal static void Unfollow(LayerSpot spot)
    {
        if (inWorld.Remove(spot) && inWorld.Count == 0)
            CameraDirector.Directed -= SettleInWorld;
    }

    internal static void Add(LayerKeepOut keepOut)
    {
        keepOuts.Add(keepOut);
        keptOutFrame = -1;
    }

    internal static void Remove(LayerKeepOut keepOut)
    {
        keepOuts.Remove(keepOut);
        keptOutFrame = -1;
    }

    /// <summary>
    /// How far what borders the view, such as the bars at the top or a banner at the bottom, reaches in from the window's top
    /// and bottom edges, in screen pixels: a view keeps the vehicle and the yard's pads clear of it.
    /// </summary>
    public static (float Top, float Bottom) ViewBorders()
    {
        var (height, top, bottom) = (Screen.Size.Y, 0f, 0f);
        foreach (var keepOut in keepOuts)
        {
            if (!keepOut.BordersView || !keepOut.TryGetArea(out var area))
                continue;
            if (area.Center.Y > height / 2)
                top = MathF.Max(top, height - area.Bottom);
            else
                bottom = MathF.Max(bottom, area.Top);
        }

        return (top, bottom);
    }

    /// <summary>
    /// How far the columns of buttons down the window's left and right sides reach in from those edges, and how far down
    /// from the window's top the lowest of them reaches, in screen pixels, with what is drawn beside them, such as their
    /// captions: a view keeps the vehicle and the yard's pads clear of them.
    /// </summary>
    public static (float Left, float Right, float Down) ViewSides()
    {
        var (width, height, left, right, down) = (Screen.Size.X, Screen.Size.Y, 0f, 0f, 0f);
        foreach (var keepOut in keepOuts)
        {
            if (!keepOut.FlanksView || !keepOut.TryGetDrawnArea(out var area))
                continue;
            if (area.Center.X < width / 2)
                left = MathF.Max(left, area.Right);
            else
                right = MathF.Max(right, width - area.X);
            down = MathF.Max(down, height - area.Bottom);
        }

        return (left, right, down);
    }

    /// <summary>
    /// Appends where what stays in sight beside an open popup, such as the counters along the top and the gear, shows this
    /// frame, in screen pixels: a popup's frame keeps clear of it.
    /// </summary>
    public static void CollectBesidePopups(List<Rect> shown)
    {
        foreach (var keepOut in keepOuts)
        {
            if (keepOut.BesidePopups && keepOut.TryGetShownArea(out var area))
                shown.Add(area);
        }
    }

    /// <summary>
    /// How low on the screen, in pixels from the bottom, the lowest of the HUD's buttons and bars reaches, with what is drawn
    /// beside them, of those that stand above a band of the screen and reach across it; the band's own top when none does.
    /// </summary>
    /// <param name="band">The band, such as a panel's, in screen pixels from the bottom left.</param>
    /// <param name="except">What the band itself holds, which it never keeps clear of.</param>
    internal static float LowestHudOver(Rect band, Transform except)
    {
        var low = band.Top;
        foreach (var keepOut in keepOuts)
        {
            if (!keepOut.IsOverWorld || keepOut.Transform.IsWithin(except) || keepOut.FindInParents<LayerSeeThrough>() is not null
                || !keepOut.TryGetDrawnArea(out var area))
            {
                continue;
            }

            if (area.Right > band.Left && area.Left < band.Right && area.Bottom > band.Bottom && area.Bottom < low)
                low = area.Bottom;
        }

        return low;
    }

    /// <summary>Whether an area of the screen lies over a box in the world that is kept clear, such as the vehicle.</summary>
    public static bool LiesOverWorldBox(Rect area)
    {
        foreach (var keepOut in keepOuts)
        {
            if (keepOut.IsWorldBox && keepOut.TryGetArea(out var box) && area.Overlaps(box))
                return true;
        }

        return false;
    }

    /// <summary>Whether an area of the screen lies over a text or a picture lying in the world, such as a pad's words or icon.</summary>
    public static bool LiesOverWorldSign(Rect area)
    {
        foreach (var keepOut in keepOuts)
        {
            if (!keepOut.IsOverWorld && !keepOut.IsWorldBox && keepOut.TryGetArea(out var sign) && area.Overlaps(sign))
                return true;
        }

        return false;
    }

    /// <summary>The box in the world kept clear, such as the vehicle, that covers most of an area of the screen, if any does.</summary>
    public static bool TryGetWorldBoxUnder(Rect area, out Rect box)
    {
        (box, var most) = (default, 0f);
        foreach (var keepOut in keepOuts)
        {
            if (keepOut.IsWorldBox && keepOut.TryGetArea(out var shown) && area.Intersect(shown) is { IsEmpty: false } common
                && common.Width * common.Height > most)
            {
                (box, most) = (shown, common.Width * common.Height);
            }
        }

        return most > 0;
    }

    /// <summary>
    /// Whether any of an area of the screen lies under what is drawn over the world and hides it, such as a HUD button, a bar,
    /// a counter or an open menu; what is itself drawn see-through over the world, such as the joystick, does not hide it.
    /// </summary>
    public static bool LiesUnderHud(Rect area)
    {
        foreach (var keepOut in keepOuts)
        {
            if (keepOut.IsOverWorld && keepOut.FindInParents<LayerSeeThrough>() is null && keepOut.TryGetDrawnArea(out var hud)
                && area.Overlaps(hud))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Appends where what is kept clear shows this frame, for one who asks about many places at once: the boxes in the world,
    /// such as the vehicle, to <paramref name="worldBoxes"/>, and all that is drawn of everything to <paramref name="drawn"/>.
    /// </summary>
    /// <param name="except">What the asker measures more closely itself, such as the vehicle whose every part it keeps off.</param>
    internal static void CollectKeptClear(List<Rect> worldBoxes, List<Rect> drawn, Transform? except = null)
    {
        foreach (var keepOut in keepOuts)
        {
            if (except is not null && keepOut.Transform.IsWithin(except))
                continue;
            if (keepOut.IsWorldBox && keepOut.TryGetArea(out var box))
                worldBoxes.Add(box);
            if (keepOut.TryGetDrawnArea(out var area))
                drawn.Add(area);
        }
    }

    /// <summary>
    /// Whether something in the world that shows at this area of the screen would be hidden or cut: it lies under anything
    /// kept clear (the HUD's buttons and bars, an open menu, a sign, the vehicle) or across the window's edge. Wholly outside
    /// the window is not hidden: the player drives to it and it comes into sight whole. The <see cref="Gap"/> is kept too.
    /// </summary>
    public static bool HidesInWorld(Rect area)
    {
        area = Grown(area, Gap);
        if (!area.Overlaps(new Rect(Vector2.Zero, Screen.Size)))
            return false;
        if (area.Left < 0 || area.Bottom < 0 || area.Right > Screen.Size.X || area.Top > Screen.Size.Y)
            return true;

        foreach (var keepOut in keepOuts)
        {
            if (keepOut.TryGetDrawnArea(out var keptOutArea) && area.Overlaps(keptOutArea))
                return true;
        }

        return false;
    }

    /// <summary>Whether a message may stand here: inside the window, clear of what is kept out and of those before it.</summary>
    internal static bool IsFree(Rect place, LayerClaim claim) => IsFree(place, claim, claim.Companion);

    /// <summary>Whether the claim's message could stand here beside what it goes with, were that to stand as given.</summary>
    internal static bool IsFree(Rect place, LayerClaim claim, Rect companion)
    {
        var gap = Gap;
        if (!IsInside(place.X, place.Width, Screen.Size.X, gap) || !IsInside(place.Y, place.Height, Screen.Size.Y, gap))
            return false;

        if (claim.Room.Height > 0 && (place.Y < claim.Room.Y + gap || place.Top > claim.Room.Top - gap))
            return false;

        if (claim.StandsBy.Width > 0 && Apart(place, claim.StandsBy) > 2 * gap)
            return false;

        var room = Grown(place, gap);
        if (companion.Width > 0 && room.Overlaps(companion))
            return false;

        foreach (var area in claim.KeepsOff)
        {
            if (room.Overlaps(area))
                return false;
        }

        foreach (var (area, givesWay) in KeptOut())
        {
            if (room.Overlaps(area) && !(givesWay && claim.GoesFirst))
                return false;
        }

        foreach (var other in claims)
        {
            if (other.Order >= claim.Order)
                break;
            if (!other.IsWaiting && room.Overlaps(other.Place))
                return false;
        }

        return true;
    }

    /// <summary>The free place nearest the claim's home, in the ways it may move; null while the window has none.</summary>
    internal static Vector2? FindPlace(LayerClaim claim, float scale)
    {
        var home = Scaled(claim.Home, scale);
        var (gap, step) = (Gap, MathF.Max(4, 0.015f * MathF.Min(Screen.Size.X, Screen.Size.Y)));
        var (fromX, toX) = Reach(home.X, home.Width, Screen.Size.X, gap, step);
        var (fromY, toY) = Reach(home.Y, home.Height, Screen.Size.Y, gap, step);
        if (claim.Moves == LayerMoves.UpOrDown)
            (fromX, toX) = (0, 0);

        // Right beside each thing in the way first, so that a stack closes up exactly; then on a grid over the window.
        var search = new Search(claim, home);
        if (claim.Companion.Width > 0)
            search.Beside(claim.Companion, gap);

        foreach (var area in claim.KeepsOff)
            search.Beside(area, gap);

        foreach (var (area, givesWay) in KeptOut())
        {
            if (!(givesWay && claim.GoesFirst))
                search.Beside(area, gap);
        }

        foreach (var other in claims)
        {
            if (other.Order >= claim.Order)
                break;
            if (!other.IsWaiting)
                search.Beside(other.Place, gap);
        }

        for (var i = fromX; i <= toX; i++)
        {
            for (var j = fromY; j <= toY; j++)
                search.Try(new Vector2(i * step, j * step));
        }

        return search.Best;
    }

    private struct Search(LayerClaim claim, Rect home)
    {
        private float bestCost = float.MaxValue;

        public Vector2? Best { get; private set; }

        public void Beside(Rect area, float gap)
        {
            Try(new Vector2(0, area.Top + gap - home.Y));
            Try(new Vector2(0, area.Y - gap - home.Top));
            if (claim.Moves == LayerMoves.UpOrDown)
                return;

            Try(new Vector2(area.Right + gap - home.X, 0));
            Try(new Vector2(area.X - gap - home.Right, 0));
        }

        public void Try(Vector2 offset)
        {
            var place = home with { X = home.X + offset.X, Y = home.Y + offset.Y };

            // What goes with something stands as near it as it can; of two places as near, the one nearer home.
            var cost = Cost(offset, claim.Moves);
            if (claim.Companion.Width > 0)
                cost = (Apart(place, claim.Companion) * 1000) + cost;
            if (cost < bestCost && IsFree(place, claim))
                (Best, bestCost) = (offset, cost);
        }
    }

    // How far apart two rectangles stand, across and along, in screen pixels; 0 where they meet or overlap.
    private static float Apart(Rect one, Rect other) =>
        MathF.Max(0, MathF.Max(one.X - other.Right, other.X - one.Right)) + MathF.Max(0, MathF.Max(one.Y - other.Top, other.Y - one.Top));

    // What is longer than the window may stand anywhere along it: it cannot do better.
    private static bool IsInside(float start, float length, float window, float gap) =>
        length + (2 * gap) > window || (start >= gap && start + length <= window - gap);

    // Steps that keep a rectangle inside the window along one axis; one that cannot fit stays where it is.
    private static (int From, int To) Reach(float start, float length, float window, float gap, float step) =>
        length + (2 * gap) > window
            ? (0, 0)
            : ((int)MathF.Ceiling((gap - start) / step), (int)MathF.Floor((window - gap - length - start) / step));

    // Screen Y grows upwards; the way that a message prefers costs half what the other does.
    private static float Cost(Vector2 offset, LayerMoves moves) => moves switch
    {
        LayerMoves.DownOrAside => MathF.Abs(offset.X) + (offset.Y < 0 ? -offset.Y : 2 * offset.Y),
        _ => MathF.Abs(offset.X) + (offset.Y > 0 ? offset.Y : -2 * offset.Y),
    };

    private static void SettleInWorld()
    {
        // What is kept out was measured through the cameras as they stood before.
        keptOutFrame = -1;
        for (var i = 0; i < inWorld.Count; i++)
            inWorld[i].Settle();
    }

    private static List<(Rect Area, bool GivesWayToNews)> KeptOut()
    {
        if (keptOutFrame == GameTime.Frame)
            return keptOut;

        keptOutFrame = GameTime.Frame;
        keptOut.Clear();
        foreach (var keepOut in keepOuts)
        {
            if (keepOut.TryGetArea(out var area))
                keptOut.Add((area, keepOut.GivesWayToNews));
        }

        return keptOut;
    }

    /// <summary>A rectangle shrunk or grown about its middle.</summary>
    internal static Rect Scaled(Rect rect, float scale) => scale == 1
        ? rect
        : new Rect(rect.Center - (rect.Size * scale / 2), rect.Size * scale);

    private static Rect Grown(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2 * by), rect.Height + (2 * by));
}
