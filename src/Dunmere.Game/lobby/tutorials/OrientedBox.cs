namespace Tutorials;

/// <summary>A box of the world turned as its object is: its middle and the half of each of its edges, in world units.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 HalfX, Vector3 HalfY, Vector3 HalfZ)
{
    /// <summary>A box of an object's own space, as it stands in the world.</summary>
    public static OrientedBox Of(Transform owner, Bounds own)
    {
        var world = owner.WorldMatrix;
        var extents = own.Extents;
        return new(
            Vector3.Transform(own.Center, world),
            Vector3.TransformNormal(Vector3.UnitX * extents.X, world),
            Vector3.TransformNormal(Vector3.UnitY * extents.Y, world),
            Vector3.TransformNormal(Vector3.UnitZ * extents.Z, world));
    }

    /// <summary>The box stretched to hold itself moved by each of two offsets.</summary>
    public OrientedBox Sweeping(Vector3 back, Vector3 forth)
    {
        var travel = (forth - back) / 2;
        return new(
            Center + ((back + forth) / 2),
            Lengthened(HalfX, travel),
            Lengthened(HalfY, travel),
            Lengthened(HalfZ, travel));
    }

    public OrientedBox MovedBy(Vector3 offset) => this with { Center = Center + offset };

    /// <summary>Whether the two boxes share any room: no axis of either, nor a cross of two of their edges, parts them.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        ReadOnlySpan<Vector3> mine = [HalfX, HalfY, HalfZ];
        ReadOnlySpan<Vector3> theirs = [other.HalfX, other.HalfY, other.HalfZ];
        var apart = other.Center - Center;
        for (var i = 0; i < 3; i++)
        {
            if (Parts(apart, mine[i], other) || Parts(apart, theirs[i], other))
                return false;

            for (var j = 0; j < 3; j++)
            {
                if (Parts(apart, Vector3.Cross(mine[i], theirs[j]), other))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Adds to an edge's half the share of the travel that lies along it, so that the box holds both ends.</summary>
    private static Vector3 Lengthened(Vector3 half, Vector3 travel)
    {
        var length = half.Length();
        if (length == 0)
            return half;

        var along = half / length;
        return along * (length + MathF.Abs(Vector3.Dot(travel, along)));
    }

    private bool Parts(Vector3 apart, Vector3 axis, in OrientedBox other)
    {
        // Two edges that run side by side give no axis of their own: the boxes' own axes have been tried.
        if (axis.LengthSquared() < 1e-8f)
            return false;

        return MathF.Abs(Vector3.Dot(apart, axis)) > Reach(axis) + other.Reach(axis);
    }

    private float Reach(Vector3 axis) =>
        MathF.Abs(Vector3.Dot(HalfX, axis)) + MathF.Abs(Vector3.Dot(HalfY, axis)) + MathF.Abs(Vector3.Dot(HalfZ, axis));
}
