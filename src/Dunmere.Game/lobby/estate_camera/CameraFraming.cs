namespace Lobby;

/// <summary>The map's outer borders and the range that the camera's centre may take at a given size.</summary>
public sealed class CameraFraming
{
    public float leftMax;
    public float rightMax;
    public float topMax;
    public float botMax;

    /// <summary>Half the size of one map fragment.</summary>
    public float extents;

    public float leftMost;
    public float rightMost;
    public float topMost;
    public float botMost;

    public float MinZoom { get; private set; }

    public float MaxZoom { get; private set; }

    /// <summary>Infinite for a map without borders.</summary>
    public float MapWidth => MathF.Abs(leftMax) + MathF.Abs(rightMax);

    public void SetZoomLimits(float min, float max) => (MinZoom, MaxZoom) = (min, max);

    public void SetBorders(Vector3 leftTop, Vector3 rightBottom, float fragmentExtents)
    {
        leftMax = leftTop.X - fragmentExtents;
        topMax = leftTop.Y + fragmentExtents;
        rightMax = rightBottom.X + fragmentExtents;
        botMax = rightBottom.Y - fragmentExtents;
        extents = fragmentExtents;
    }

    /// <summary>No borders at all, for a map without fragments.</summary>
    public void SetUnbounded()
    {
        (leftMax, rightMax) = (float.NegativeInfinity, float.PositiveInfinity);
        (botMax, topMax) = (float.NegativeInfinity, float.PositiveInfinity);
        extents = 0;
    }

    /// <param name="size">Orthographic size.</param>
    /// <param name="screen">In pixels.</param>
    public void CalcBounds(float size, Vector2 screen)
    {
        var halfWidth = size * screen.X / screen.Y;
        leftMost = leftMax + halfWidth;
        rightMost = rightMax - halfWidth;
        topMost = topMax - size;
        botMost = botMax + size;
    }

    /// <summary>The point moved into the range; on an axis where the view is wider than the map, onto the map's middle.</summary>
    public Vector2 Clamp(Vector2 point) => new(Into(point.X, leftMost, rightMost), Into(point.Y, botMost, topMost));

    private static float Into(float value, float low, float high) =>
        low > high ? (low + high) / 2 : Math.Clamp(value, low, high);
}
