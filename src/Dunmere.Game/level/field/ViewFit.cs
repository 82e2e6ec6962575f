using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>What a point is to a view that must show it, which tells where on the screen it may stand.</summary>
internal enum SightKind : byte
{
    /// <summary>Below the bars at the top, above a banner, and clear of the buttons down the sides.</summary>
    Vehicle,

    /// <summary>Below the bars at the top and above a banner.</summary>
    Pad,

    /// <summary>Above a banner; a roof may reach up behind the bars to the window's top.</summary>
    Roof,
}

/// <summary>
/// The points that a view must show, and the nearest place from which it shows them all: each point bounds the camera's
/// sideways and upward place on lines that close in as the camera comes nearer, so the nearest camera that sees them all is
/// where those bounds just meet.
/// </summary>
internal sealed class ViewFit(int capacity)
{
    private readonly Vector3[] points = new Vector3[capacity];
    private readonly SightKind[] kinds = new SightKind[capacity];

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

    /// <summary>A pad's ring and the sign that stands below it, towards the camera.</summary>
    public void AddPad(Vector3 middle, float radius, float signReach)
    {
        Add(middle + new Vector3(-radius, 0, radius), SightKind.Pad);
        Add(middle + new Vector3(radius, 0, radius), SightKind.Pad);
        Add(middle + new Vector3(-radius, 0, -signReach), SightKind.Pad);
        Add(middle + new Vector3(radius, 0, -signReach), SightKind.Pad);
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
    public Vector3 Nearest(in ViewFrame frame, Vector3 wanted)
    {
        for (var i = 0; i < Count; i++)
            points[i] = frame.ToView(points[i]);

        var near = float.MaxValue;
        for (var i = 0; i < Count; i++)
            near = MathF.Min(near, points[i].Z - 0.1f);

        var far = near - 1000f;
        if (!Holds(frame, far, null))
            return wanted;

        far = Bisect(frame, near, far, null);

        // As near as that, and no nearer than wanted; then as close to the wanted place as the room allows, so that the
        // view moves no more than it must.
        var inView = frame.ToView(wanted);
        var depth = MathF.Min(far, inView.Z);
        Fits(frame, depth, out var room);
        var across = Vector2.Min(Vector2.Max(new Vector2(inView.X, inView.Y), room.Min), room.Max);
        return frame.ToWorld(new Vector3(across, depth));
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

        var inView = frame.ToView(wanted);
        var across = new Vector2(inView.X, inView.Y);
        var near = inView.Z;
        for (var i = 0; i < Count; i++)
            near = MathF.Min(near, points[i].Z - 0.1f);

        if (near == inView.Z && Holds(frame, near, across))
            return wanted;

        var far = near - 1000f;
        return Holds(frame, far, across) ? frame.ToWorld(new Vector3(across, Bisect(frame, near, far, across))) : wanted;
    }

    // The nearest depth between one at which the view does not hold every point and one at which it does.
    private float Bisect(in ViewFrame frame, float near, float far, Vector2? across)
    {
        for (var step = 0; step < 40; step++)
        {
            var middle = (near + far) / 2;
            if (Holds(frame, middle, across))
                far = middle;
            else
                near = middle;
        }

        return far;
    }

    // Whether a camera this deep sees every point, from a place across that is given or from anywhere the room allows.
    private bool Holds(in ViewFrame frame, float depth, Vector2? across) =>
        Fits(frame, depth, out var room) && (across is not { } at || (Vector2.Clamp(at, room.Min, room.Max) == at));

    // Whether a camera this deep along the view sees every point, and if so the room across and upward in which it may stand.
    private bool Fits(in ViewFrame frame, float depth, out (Vector2 Min, Vector2 Max) room)
    {
        var (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        for (var i = 0; i < Count; i++)
        {
            var point = points[i];
            var ahead = point.Z - depth;
            var kind = kinds[i];
            var top = kind == SightKind.Roof ? frame.WindowTop : frame.Top;
            var (left, right) = kind == SightKind.Vehicle ? (frame.VehicleLeft, frame.VehicleRight) : (frame.Side, frame.Side);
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
        VehicleLeft = corner.X * (1f - (2f * (sides.Left + gap) / size.X));
        VehicleRight = corner.X * (1f - (2f * (sides.Right + gap) / size.X));
        Top = corner.Y * (1f - (2f * (borders.Top + gap) / size.Y));
        WindowTop = corner.Y * (1f - (2f * gap / size.Y));
        Bottom = corner.Y * (1f - (2f * (borders.Bottom + gap) / size.Y));
        Edges = (corner.X, corner.Y * (1f - (2f * borders.Top / size.Y)), corner.Y * (1f - (2f * borders.Bottom / size.Y)));
    }

    public float Side { get; }

    /// <summary>Right of the buttons down the window's left side.</summary>
    public float VehicleLeft { get; }

    /// <summary>Left of the buttons down the window's right side.</summary>
    public float VehicleRight { get; }

    /// <summary>Below the bars at the top.</summary>
    public float Top { get; }

    /// <summary>Below the window's own top edge.</summary>
    public float WindowTop { get; }

    /// <summary>Above a banner at the bottom.</summary>
    public float Bottom { get; }

    /// <summary>The window's sides, the bars' lower edge and a banner's upper one, with no room kept from them.</summary>
    public (float Side, float Top, float Bottom) Edges { get; }

    public Vector3 ToView(Vector3 world) => Vector3.Transform(world, toView);

    public Vector3 ToWorld(Vector3 inView) => Vector3.Transform(inView, toWorld);
}
