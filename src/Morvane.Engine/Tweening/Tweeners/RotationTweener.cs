namespace Morvane.Engine.Tweening;

/// <summary>Turns its object between two sets of local angles, in degrees; they may lie more than a turn apart.</summary>
public sealed class RotationTweener : Tweener
{
    [SceneData] public Vector3 From { get; set; }

    [SceneData] public Vector3 To { get; set; }

    protected override void Apply(float factor) => Transform.LocalEulerAngles = Vector3.Lerp(From, To, factor);
}
