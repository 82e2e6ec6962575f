using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Levels;

/// <summary>What a point is to a view that must show it, which tells where on the screen it may stand.</summary>
internal enum SightKind : byte
{
    /// <summary>Below the bars at the top, above a banner, and clear of the buttons down the sides.</summary>
    Vehicle,

    /// <summary>As the vehicle is: a pad and its words are read, and never lie under a button.</summary>
    Pad,

    /// <summary>Above a banner; a roof may reach up behind the bars to the window's top.</summary>
    Roof,
}

/// <summary>How a point keeps off the buttons down the window's sides.</summary>
internal enum SideKeep : byte
{
    /// <summary>Below them or clear of them across, whichever lets the view come nearer.</summary>
    Anywhere,

    /// <summary>Below the lowest of them.</summary>
    Below,

    /// <summary>Clear of them across.</summary>
    Across,

    /// <summary>Below them and clear of them across too: a view may go from here to either of the others without passing one.</summary>
    BelowAndAcross,
}

/// <summary>
/// The points that a view must show, and the nearest place from which it shows them all: each point bounds the camera's
/// sideways and upward place on lines that close in as the camera comes nearer, so the nearest camera that sees them all is
/// where those bounds just meet.
/// </summary>
/// <remarks>
/// The buttons down the window's sides reach only so far down. A point that a fit shows beside them is then kept either below
/// them or clear of them across, whichever lets the view come nearer, and the fit is taken again: in a tall window the yard
/// lies below the buttons and the view need not draw back for them.
/// </remarks>
internal sealed class ViewFit(int capacity)
{
    // How many times a fit chooses between below and across for what it finds beside the buttons; after that, across.
    private const int Choices = 3;

    private readonly Vector3[] points = new Vector3[capacity];
    private readonly SightKind[] kinds = new SightKind[capacity];
    private readonly SideKeep[][] keeps = [.. Enumerable.Range(0, Choices + 1).Select(_ => new SideKeep[capacity])];

    /// <summary>How many points <see cref="AddPad"/> adds.</summary>
    public const int PadPoints = 6;

    /// <summary>How many points <see cref="AddWords"/> adds.</summary>
    public const int WordsPoints = 4;

    public int Count { get; private set; }

    /// <summary>Room for points in the world, to be filled and then added with <see cref="AddFilled"/>.</summary>
    public Vector3[] Points => points;

    public void Clear() => Count = 0;

    public void Add(Vector3 world, SightKind kind)
    {
        (points[Count], kinds[Count]) = (world, kind);
        Count++;
    }

    /// <summary>Takes so many points that were written into <see cref="Points"/> from <see cref="Count"/> on.</summary>
    public void AddFilled(int count, SightKind kind)
    {
        for (var i = 0; i < count; i++)
            kinds[Count++] = kind;
    }

    /// <summary>A pad's ring and the sign that stands below it, towards the camera; its sides halfway too, where a button's corner may reach in.</summary>
    public void AddPad(Vector3 middle, float radius, float signReach)
    {
        Add(middle + new Vector3(-radius, 0, radius), SightKind.Pad);
        Add(middle + new Vector3(radius, 0, radius), SightKind.Pad);
        Add(middle + new Vector3(-radius, 0, (radius - signReach) / 2), SightKind.Pad);
        Add(middle + new Vector3(radius, 0, (radius - signReach) / 2), SightKind.Pad);
        Add(middle + new Vector3(-radius, 0, -signReach), SightKind.Pad);
        Add(middle + new Vector3(radius, 0, -signReach), SightKind.Pad);
    }

    /// <summary>
    /// The corners of a pad's words, which may be wider than the pad, where they stand at home: so far from where they stand
    /// now in the world, as they move aside or behind the pad while something stands over them.
    /// </summary>
    public void AddWords(WorldLabel? words, Vector3 toHome)
    {
        if (words is null)
            return;

        var half = words.Size / 2;
        for (var corner = 0; corner < WordsPoints; corner++)
        {
            var local = new Vector3(half.X * ((corner & 1) * 2 - 1), half.Y * ((corner & 2) - 1), 0);
            Add(words.Transform.ToWorldPoint(local) + toHome, SightKind.Pad);
        }
    }

    /// <summary>The corners of what a renderer draws, as a roof that may reach behind the bars.</summary>
    public void AddRoof(MeshRenderer? look)
    {
        if (look?.Mesh is not { } mesh)
            return;

        var box = mesh.Bounds;
        for (var corner = 0; corner < VehicleBounds.BoxCorners; corner++)
            Add(look.Transform.ToWorldPoint(box.Center + (box.Extents * VehicleBounds.Corner(corner))), SightKind.Roof);
    }

    /// <summary>
    /// The place nearest to the wanted one, and no nearer to what it looks at, from which the view shows every point; the
    /// wanted place itself when nothing would.
    /// </summary>
    public Vector3 Nearest(in ViewFrame frame, Vector3 wanted) => TryNearest(frame, wanted, SideKeep.Anywhere, out var place) ? place : wanted;

    /// <summary>Like <see cref="Nearest"/>, with the vehicle kept off the buttons down the sides in the given way.</summary>
    /// <returns>Whether any place shows every point.</returns>
    public bool TryNearest(in ViewFrame frame, Vector3 wanted, SideKeep vehicle, out Vector3 place)
    {
        for (var i = 0; i < Count; i++)
            points[i] = frame.ToView(points[i]);

        var keep = keeps[0];
        for (var i = 0; i < Count; i++)
            keep[i] = kinds[i] == SightKind.Vehicle ? vehicle : SideKeep.Anywhere;

        var found = Search(frame, frame.ToView(wanted), 0);
        place = found is { } inView ? frame.ToWorld(inView) : wanted;
        return found is not null;
    }

    // The nearest place for the points kept as at this depth of choosing, having chosen for those that it shows beside the
    // buttons; none when no place sees them all.
    private Vector3? Search(in ViewFrame frame, Vector3 wanted, int choice)
    {
        var keep = keeps[choice];
        while (true)
        {
            if (NearestInView(frame, wanted, keep) is not { } place)
                return null;
            if (!FindBeside(frame, place, keep, out var first))
                return place;
            if (choice == Choices)
            {
                MarkBeside(frame, place, keep, first, SideKeep.Across);
                continue;
            }

            var next = keeps[choice + 1];
            Array.Copy(keep, next, Count);
            MarkBeside(frame, place, next, first, SideKeep.Below);
            var below = Search(frame, wanted, choice + 1);
            Array.Copy(keep, next, Count);
            MarkBeside(frame, place, next, first, SideKeep.Across);
            var across = Search(frame, wanted, choice + 1);
            return Nearer(below, across, wanted);
        }
    }

    // The nearer of two places, or of two as near the one closer across to the wanted place.
    private static Vector3? Nearer(Vector3? one, Vector3? other, Vector3 wanted)
    {
        if (one is not { } a)
            return other;
        if (other is not { } b)
            return one;
        if (MathF.Abs(a.Z - b.Z) > 1e-3f)
            return a.Z > b.Z ? a : b;

        var flat = new Vector2(wanted.X, wanted.Y);
        return Vector2.DistanceSquared(new Vector2(a.X, a.Y), flat) <= Vector2.DistanceSquared(new Vector2(b.X, b.Y), flat) ? a : b;
    }

    // The nearest place in the view's own axes for the points kept so; none when no place sees them all.
    private Vector3? NearestInView(in ViewFrame frame, Vector3 wanted, SideKeep[] keep)
    {
        var near = float.MaxValue;
        for (var i = 0; i < Count; i++)
            near = MathF.Min(near, points[i].Z - 0.1f);

        var far = near - 1000f;
        if (!Holds(frame, far, null, keep))
            return null;

        far = Bisect(frame, near, far, null, keep);

        // As near as that, and no nearer than wanted; then as close to the wanted place as the room allows, so that the
        // view moves no more than it must.
        var depth = MathF.Min(far, wanted.Z);
        Fits(frame, depth, keep, out var room);
        var across = Vector2.Min(Vector2.Max(new Vector2(wanted.X, wanted.Y), room.Min), room.Max);
        return new Vector3(across, depth);
    }

    // Whether a camera at this place shows a point that may stand anywhere beside the buttons down the sides, and the first.
    private bool FindBeside(in ViewFrame frame, Vector3 place, SideKeep[] keep, out int first)
    {
        for (first = 0; first < Count; first++)
        {
            if (keep[first] == SideKeep.Anywhere && IsBeside(frame, place, first))
                return true;
        }

        return false;
    }

    // Keeps so each point from the first on that a camera at this place shows beside the buttons.
    private void MarkBeside(in ViewFrame frame, Vector3 place, SideKeep[] keep, int first, SideKeep how)
    {
        for (var i = first; i < Count; i++)
        {
            if (keep[i] == SideKeep.Anywhere && IsBeside(frame, place, i))
                keep[i] = how;
        }
    }

    private bool IsBeside(in ViewFrame frame, Vector3 place, int index)
    {
        if (kinds[index] == SightKind.Roof)
            return false;

        var point = points[index];
        var ahead = point.Z - place.Z;
        var (across, up) = (point.X - place.X, point.Y - place.Y);
        return up > frame.SidesLow * ahead && (across < -frame.ClearLeft * ahead || across > frame.ClearRight * ahead);
    }

    /// <summary>
    /// The place straight back from the wanted one along the view, and no nearer than it, nearest to it from which the view
    /// shows every point, so that what stands ahead of the wanted place stays where it was on the screen; the wanted place
    /// itself when nothing would.
    /// </summary>
    public Vector3 Behind(in ViewFrame frame, Vector3 wanted)
    {
        for (var i = 0; i < Count; i++)
            points[i] = frame.ToView(points[i]);

        // The vehicle keeps clear of the buttons down the sides across, wherever it stands.
        var keep = keeps[0];
        for (var i = 0; i < Count; i++)
            keep[i] = kinds[i] == SightKind.Vehicle ? SideKeep.Across : SideKeep.Anywhere;

        var inView = frame.ToView(wanted);
        var across = new Vector2(inView.X, inView.Y);
        var near = inView.Z;
        for (var i = 0; i < Count; i++)
            near = MathF.Min(near, points[i].Z - 0.1f);

        if (near == inView.Z && Holds(frame, near, across, keep))
            return wanted;

        var far = near - 1000f;
        return Holds(frame, far, across, keep) ? frame.ToWorld(new Vector3(across, Bisect(frame, near, far, across, keep))) : wanted;
    }

    // The nearest depth between one at which the view does not hold every point and one at which it does.
    private float Bisect(in ViewFrame frame, float near, float far, Vector2? across, SideKeep[] keep)
    {
        for (var step = 0; step < 40; step++)
        {
            var middle = (near + far) / 2;
            if (Holds(frame, middle, across, keep))
                far = middle;
            else
                near = middle;
        }

        return far;
    }

    // Whether a camera this deep sees every point, from a place across that is given or from anywhere the room allows.
    private bool Holds(in ViewFrame frame, float depth, Vector2? across, SideKeep[] keep) =>
        Fits(frame, depth, keep, out var room) && (across is not { } at || (Vector2.Clamp(at, room.Min, room.Max) == at));

    // Whether a camera this deep along the view sees every point, and if so the room across and upward in which it may stand.
    private bool Fits(in ViewFrame frame, float depth, SideKeep[] keep, out (Vector2 Min, Vector2 Max) room)
    {
        var (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        for (var i = 0; i < Count; i++)
        {
            var point = points[i];
            var ahead = point.Z - depth;
            var top = kinds[i] == SightKind.Roof ? frame.WindowTop : frame.Top;
            var (left, right) = (frame.Side, frame.Side);
            if (keep[i] is SideKeep.Below or SideKeep.BelowAndAcross)
                top = MathF.Min(top, frame.SidesLow);
            if (keep[i] is SideKeep.Across or SideKeep.BelowAndAcross)
                (left, right) = (frame.ClearLeft, frame.ClearRight);

            min = Vector2.Max(min, new Vector2(point.X - (right * ahead), point.Y - (top * ahead)));
            max = Vector2.Min(max, new Vector2(point.X + (left * ahead), point.Y + (frame.Bottom * ahead)));
        }

        room = (min, max);
        return min.X <= max.X && min.Y <= max.Y;
    }
}

/// <summary>A view's axes and the slopes, as sideways or upward per unit ahead, within which things must stand.</summary>
internal readonly struct ViewFrame
{
    private readonly Quaternion toView;
    private readonly Quaternion toWorld;

    /// <summary>For a view turned so, through the camera's lens, with what borders the window left out.</summary>
    public ViewFrame(Camera camera, Quaternion rotation)
    {
        var (gap, borders, sides) = (ScreenLayer.Gap, ScreenLayer.ViewBorders(), ScreenLayer.ViewSides());
        (toWorld, toView) = (rotation, Quaternion.Conjugate(rotation));
        var corner = Vector3.Transform(
            camera.ViewportToWorldPoint(new Vector3(1f, 1f, 1f)) - camera.Transform.Position,
            Quaternion.Conjugate(camera.Transform.Rotation));
        var size = Screen.Size;
        Side = corner.X * (1f - (2f * gap / size.X));
        ClearLeft = corner.X * (1f - (2f * (sides.Left + gap) / size.X));
        ClearRight = corner.X * (1f - (2f * (sides.Right + gap) / size.X));
        SidesLow = corner.Y * (1f - (2f * (sides.Down + gap) / size.Y));
        Top = corner.Y * (1f - (2f * (borders.Top + gap) / size.Y));
        WindowTop = corner.Y * (1f - (2f * gap / size.Y));
        WindowEdge = corner.Y;
        Bottom = corner.Y * (1f - (2f * (borders.Bottom + gap) / size.Y));
        Edges = (corner.X, corner.Y * (1f - (2f * borders.Top / size.Y)), corner.Y * (1f - (2f * borders.Bottom / size.Y)));
    }

    public float Side { get; }

    /// <summary>Right of the buttons down the window's left side.</summary>
    public float ClearLeft { get; }

    /// <summary>Left of the buttons down the window's right side.</summary>
    public float ClearRight { get; }

    /// <summary>Below the lowest of the buttons down the sides: lower on the window, a point may stand beside where they are.</summary>
    public float SidesLow { get; }

    /// <summary>Below the bars at the top.</summary>
    public float Top { get; }

    /// <summary>Below the window's own top edge.</summary>
    public float WindowTop { get; }

    /// <summary>The window's own top edge, with no room kept from it.</summary>
    public float WindowEdge { get; }

    /// <summary>Above a banner at the bottom.</summary>
    public float Bottom { get; }

    /// <summary>The window's sides, the bars' lower edge and a banner's upper one, with no room kept from them.</summary>
    public (float Side, float Top, float Bottom) Edges { get; }

    public Vector3 ToView(Vector3 world) => Vector3.Transform(world, toView);

    public Vector3 ToWorld(Vector3 inView) => Vector3.Transform(inView, toWorld);
}
