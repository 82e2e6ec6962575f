using Morvane.Core;
using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>
/// While a panel stands aside over a pad's close view, such as the workshop's, moves the view on from where its framing put
/// it, aside and back no more than it must, so that the whole vehicle shows in the rest of the window: below the bars, above
/// a banner, clear of the buttons down the sides and of the panel. Runs after the close view's own framing.
/// </summary>
public sealed class ClearOfPanel : Component
{
    private VirtualCamera view = null!;
    private Vector3[] corners = [];

    protected override void OnCreate() => view = Get<VirtualCamera>() ?? throw new InvalidOperationException("Framing needs a view to place.");

    protected override void OnLateUpdate()
    {
        if (!StandAside.TryGetCovered(out var panel) || Camera.Main is not { Orthographic: false } camera
            || view.Follow is not { } pad || !pad.IsAlive() || S.DI<VehicleBounds>() is not { Corners: > 0 } bounds)
        {
            return;
        }

        if (corners.Length != bounds.Corners)
            corners = new Vector3[bounds.Corners];
        bounds.Fill(corners, 0, 0f);

        var lens = Vector3.Transform(
            camera.ViewportToWorldPoint(new Vector3(1f, 1f, 1f)) - camera.Transform.Position,
            Quaternion.Conjugate(camera.Transform.Rotation));
        var toView = Quaternion.Conjugate(Transform.Rotation);
        for (var i = 0; i < corners.Length; i++)
            corners[i] = Vector3.Transform(corners[i], toView);

        var wanted = Vector3.Transform(pad.Position + view.FollowOffset, toView);
        var (across, below) = Rooms(panel);
        Vector3? place = null;
        foreach (var room in (Rect[])[across, below])
        {
            if (room.IsEmpty || Nearest(Slopes(room, lens), wanted) is not { } found)
                continue;
            if (place is not { } best || found.Z > best.Z + 1e-3f)
                place = found;
        }

        if (place is { } inView)
            view.FollowOffset = Vector3.Transform(inView, Transform.Rotation) - pad.Position;
    }

    // The part of the window that the panel leaves, on its widest side, kept clear of the buttons down the sides across or
    // below the lowest of them.
    private static (Rect Across, Rect Below) Rooms(Rect panel)
    {
        var (size, gap, (top, bottom), sides) = (Screen.Size, ScreenLayer.Gap, ScreenLayer.ViewBorders(), ScreenLayer.ViewSides());
        var window = Rect.FromEdges(gap, bottom + gap, size.X - gap, size.Y - top - gap);
        Rect[] beside =
        [
            Rect.FromEdges(window.Left, MathF.Max(window.Bottom, panel.Top + gap), window.Right, window.Top),
            Rect.FromEdges(window.Left, window.Bottom, window.Right, MathF.Min(window.Top, panel.Bottom - gap)),
            Rect.FromEdges(window.Left, window.Bottom, MathF.Min(window.Right, panel.Left - gap), window.Top),
            Rect.FromEdges(MathF.Max(window.Left, panel.Right + gap), window.Bottom, window.Right, window.Top),
        ];
        var free = beside.MaxBy(room => room.IsEmpty ? 0 : room.Width * room.Height);
        var across = Rect.FromEdges(
            MathF.Max(free.Left, sides.Left + gap), free.Bottom, MathF.Min(free.Right, size.X - sides.Right - gap), free.Top);
        var below = Rect.FromEdges(free.Left, free.Bottom, free.Right, MathF.Min(free.Top, size.Y - sides.Down - gap));
        return (across, below);
    }

    // A room on the screen as sideways and upward slopes per unit ahead of the camera.
    private static (Vector2 Low, Vector2 High) Slopes(Rect room, Vector3 lens)
    {
        var size = Screen.Size;
        var corner = new Vector2(lens.X, lens.Y);
        return (corner * ((2 * room.Min / size) - Vector2.One), corner * ((2 * room.Max / size) - Vector2.One));
    }

    // The place in the view's axes no nearer than the wanted one, and as near it as may be, from which every corner stands
    // within the slopes; none when no place does.
    private Vector3? Nearest((Vector2 Low, Vector2 High) slopes, Vector3 wanted)
    {
        var near = wanted.Z;
        foreach (var corner in corners)
            near = MathF.Min(near, corner.Z - 0.1f);

        if (!Fits(slopes, near, out var room))
        {
            var far = near - 1000f;
            if (!Fits(slopes, far, out _))
                return null;

            for (var step = 0; step < 40; step++)
            {
                var middle = (near + far) / 2;
                if (Fits(slopes, middle, out _))
                    far = middle;
                else
                    near = middle;
            }

            near = far;
            Fits(slopes, near, out room);
        }

        var flat = Vector2.Clamp(new Vector2(wanted.X, wanted.Y), room.Min, room.Max);
        return new Vector3(flat, near);
    }

    // Whether a camera this deep along the view holds every corner within the slopes, and where across it may then stand.
    private bool Fits((Vector2 Low, Vector2 High) slopes, float depth, out (Vector2 Min, Vector2 Max) room)
    {
        var (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        foreach (var corner in corners)
        {
            var point = new Vector2(corner.X, corner.Y);
            var ahead = corner.Z - depth;
            min = Vector2.Max(min, point - (slopes.High * ahead));
            max = Vector2.Min(max, point - (slopes.Low * ahead));
        }

        room = (min, max);
        return min.X <= max.X && min.Y <= max.Y;
    }
}
