namespace Morvane.Engine.Collisions;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    [SceneData] public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    private protected override Shape Measure(Vector3 center, Vector3 scale) =>
        Shape.Box(center, Transform.Rotation, Vector3.Abs(Size) * scale / 2);
}
