namespace Morvane.Engine.Rendering;

/// <summary>One chip, spark or puff in flight.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 SpinAxis;

    /// <summary>In radians.</summary>
    public float Angle;

    /// <summary>In radians a second.</summary>
    public float Spin;

    public float Size;
    public float Age;
    public float Lifetime;
    public Color Color;

    public readonly float Progress => Age / Lifetime;
}
