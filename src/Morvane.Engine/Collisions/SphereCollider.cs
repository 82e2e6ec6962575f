namespace Morvane.Engine.Collisions;

/// <summary>A ball that grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    [SceneData] public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override Shape Measure(Vector3 center, Vector3 scale) =>
        Shape.Sphere(center, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
