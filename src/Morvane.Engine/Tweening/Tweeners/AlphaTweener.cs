namespace Morvane.Engine.Tweening;

/// <summary>Fades the first component of its object that can fade.</summary>
public sealed class AlphaTweener : Tweener
{
    [SceneData] public float From { get; set; } = 1;

    [SceneData] public float To { get; set; } = 1;

    protected override void Apply(float factor) =>
        IFadeable.On(SceneObject)?.Alpha = Math.Clamp(float.Lerp(From, To, factor), 0, 1);
}
