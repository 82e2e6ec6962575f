namespace Morvane.Engine.Collisions;

/// <summary>An oriented box or a sphere in world space, and the geometry between two of them.</summary>
public readonly struct Shape
{
    private const float Tiny = 1e-6f;

    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;
    private readonly Vector3 halfSize;
    private readonly bool isSphere;

    private Shape(Vector3 center, Quaternion rotation, Vector3 halfSize, bool isSphere)
        : this(
            center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation), halfSize, isSphere)
    {
    }

    private Shape(Vector3 center, Vector3 right, Vector3 up, Vector3 forward, Vector3 halfSize, bool isSphere)
    {
        Center = center;
        (this.right, this.up, this.forward) = (right, up, forward);
        this.halfSize = halfSize;
        this.isSphere = isSphere;
        Reach = Vector3.Abs(right) * halfSize.X + Vector3.Abs(up) * halfSize.Y + Vector3.Abs(forward) * halfSize.Z;
    }

    public Vector3 Center { get; }

    /// <summary>How far the shape extends from its centre along each axis of the world.</summary>
    public Vector3 Reach { get; }

    /// <summary>The radius of the largest ball that fits inside.</summary>
    public float InnerRadius => MathF.Min(halfSize.X, MathF.Min(halfSize.Y, halfSize.Z));

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfSize) => new(center, rotation, halfSize, false);

    public static Shape Sphere(Vector3 center, float radius) => new(center, Quaternion.Identity, new Vector3(radius), true);

    /// <summary>A box of an object's own space, such as its mesh's bounds, as it stands in the world.</summary>
    public static Shape BoxOf(Transform owner, in Bounds own) =>
        Box(owner.ToWorldPoint(own.Center), owner.Rotation, own.Extents * Vector3.Abs(owner.WorldScale));

    /// <summary>The shape moved by an offset.</summary>
    public Shape MovedBy(Vector3 offset) => new(Center + offset, right, up, forward, halfSize, isSphere);

    /// <summary>A box stretched along its own axes to hold itself moved by each of two offsets, as a box that sways sweeps.</summary>
    public Shape Sweeping(Vector3 back, Vector3 forth) =>
        new(Center + ((back + forth) / 2), right, up, forward, halfSize + Vector3.Abs(ToLocal((forth - back) / 2)), false);

    /// <summary>Whether the shapes share any room.</summary>
    public bool Overlaps(in Shape other) => Overlaps(other, out _);

    /// <summary>Whether the shapes overlap, and if so the shortest move that takes this one out of the other.</summary>
    public bool Overlaps(in Shape other, out Vector3 escape)
    {
        escape = default;
        if (Vector3.GreaterThanAny(Vector3.Abs(Center - other.Center), Reach + other.Reach))
            return false;

        if (isSphere)
            return other.isSphere ? PartBalls(Center - other.Center, InnerRadius + other.InnerRadius, out escape)
                : other.PushBallOut(Center, InnerRadius, out escape);

        if (!other.isSphere)
            return PartBoxes(other, out escape);

        var overlaps = PushBallOut(other.Center, other.InnerRadius, out escape);
        escape = -escape;
        return overlaps;
    }

    /// <summary>How far along a unit direction a ray from outside meets the shape; null when it misses.</summary>
    public float? Cast(Vector3 origin, Vector3 direction)
    {
        var from = ToLocal(origin - Center);
        var along = ToLocal(direction);
        if (isSphere)
        {
            var nearest = -Vector3.Dot(from, along);
            var halfChordSquared = InnerRadius * InnerRadius - (from + along * nearest).LengthSquared();
            return halfChordSquared >= 0 && nearest - MathF.Sqrt(halfChordSquared) is >= 0 and var hit ? hit : null;
        }

        var (enter, leave) = (float.MinValue, float.MaxValue);
        for (var axis = 0; axis < 3; axis++)
        {
            var speed = MathF.Abs(along[axis]) < Tiny ? Tiny : along[axis];
            var (a, b) = ((-halfSize[axis] - from[axis]) / speed, (halfSize[axis] - from[axis]) / speed);
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }

        return enter >= 0 && enter <= leave ? enter : null;
    }

    private static bool PartBalls(Vector3 offset, float radii, out Vector3 escape)
    {
        var distance = offset.Length();
        escape = (distance > Tiny ? offset / distance : Vector3.UnitX) * (radii - distance);
        return distance < radii;
    }

    private bool PushBallOut(Vector3 ball, float radius, out Vector3 escape)
    {
        var local = ToLocal(ball - Center);
        var outside = local - Vector3.Clamp(local, -halfSize, halfSize);
        if (outside.LengthSquared() > Tiny * Tiny)
            return PartBalls(right * outside.X + up * outside.Y + forward * outside.Z, radius, out escape);

        // The ball's centre is inside the box: leave through the nearest face.
        var depth = halfSize - Vector3.Abs(local);
        var face = depth.X <= depth.Y && depth.X <= depth.Z ? 0 : depth.Y <= depth.Z ? 1 : 2;
        escape = Axis(face) * MathF.CopySign(depth[face] + radius, local[face]);
        return true;
    }

    /// <summary>Two boxes are apart exactly when their shadows are, on a face normal or across two edges.</summary>
    private bool PartBoxes(in Shape other, out Vector3 escape)
    {
        escape = default;
        var least = float.MaxValue;
        for (var i = 0; i < 15; i++)
        {
            var axis = i < 3 ? Axis(i) : i < 6 ? other.Axis(i - 3) : Vector3.Cross(Axis(i / 3 - 2), other.Axis(i % 3));
            if (axis.LengthSquared() < Tiny)
                continue;

            axis = Vector3.Normalize(axis);
            var gap = Vector3.Dot(Center - other.Center, axis);
            var depth = Shadow(axis) + other.Shadow(axis) - MathF.Abs(gap);
            if (depth <= 0)
                return false;

            if (depth < least)
                (least, escape) = (depth, axis * MathF.CopySign(depth, gap));
        }

        return true;
    }

    private float Shadow(Vector3 axis) => Vector3.Dot(Vector3.Abs(ToLocal(axis)), halfSize);

    private Vector3 Axis(int index) => index switch { 0 => right, 1 => up, _ => forward };

    private Vector3 ToLocal(Vector3 world) => new(Vector3.Dot(world, right), Vector3.Dot(world, up), Vector3.Dot(world, forward));
}
