using System.Runtime.CompilerServices;

namespace Morvane.Engine.Rendering;

/// <summary>The six planes around what a camera sees, all facing inwards.</summary>
internal readonly struct Frustum
{
    private readonly Planes planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            planes[axis * 2] = columns.W + columns[axis];
            planes[axis * 2 + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>Never calls a visible box outside, but may take one near a corner of the view for partly inside.</summary>
    public Containment Test(in Bounds box)
    {
        var center = new Vector4(box.Center, 1f);
        var extents = new Vector4(box.Extents, 0f);
        var result = Containment.Inside;
        foreach (var plane in planes)
        {
            var distance = Vector4.Dot(plane, center);
            var reach = Vector4.Dot(Vector4.Abs(plane), extents);
            if (distance < -reach)
                return Containment.Outside;
            if (distance < reach)
                result = Containment.Partly;
        }

        return result;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 first;
    }
}

internal enum Containment
{
    Outside,
    Partly,
    Inside,
}
