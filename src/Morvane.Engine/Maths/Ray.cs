namespace Morvane.Engine;

/// <summary>A half-line, whose direction is a unit vector.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Whether the ray meets a plane. The distance is negative for a plane behind it, 0 for a parallel one.</summary>
    public bool Hits(Plane plane, out float distance)
    {
        var approach = Plane.DotNormal(plane, Direction);
        distance = Maths.Approximately(approach, 0f) ? 0f : -Plane.DotCoordinate(plane, Origin) / approach;
        return distance > 0f;
    }
}
