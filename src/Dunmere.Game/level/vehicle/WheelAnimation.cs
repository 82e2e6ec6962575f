using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>Spins a wheel by the vehicle's speed across the field.</summary>
public sealed class WheelAnimation : Component
{
    [SceneData] private Body rb = null!;

    /// <summary>Degrees a frame, for each unit of speed.</summary>
    [SceneData] private int rotateFactor = 10;

    private float angle;

    protected override void OnCreate() => angle = Transform.LocalRotation.X;

    protected override void OnUpdate()
    {
        angle -= MathF.Abs(rb.Velocity.X) * rotateFactor;
        Transform.LocalRotation = Rotations.FromEuler(angle, 0, 0);
    }
}
