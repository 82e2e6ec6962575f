namespace Morvane.Engine.Tweening;

/// <summary>Scales its object between two local scales.</summary>
public sealed class ScaleTweener : Tweener
{
    [SceneData] public Vector3 From { get; set; } = Vector3.One;

    [SceneData] public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float factor) => Transform.LocalScale = Vector3.Lerp(From, To, factor);
}
