namespace Morvane.Engine.Tweening;

/// <summary>Moves its object between two local positions; anchored positions, for an interface rectangle.</summary>
public class PositionTweener : Tweener
{
    [SceneData] public Vector3 From { get; set; }

    [SceneData] public Vector3 To { get; set; }

    protected override void Apply(float factor) => Transform.Placement = Vector3.Lerp(From, To, factor);
}
