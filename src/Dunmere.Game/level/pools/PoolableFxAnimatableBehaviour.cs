using Morvane.UI;

namespace Levels;

/// <summary>Plays an animation by spawning the pooled effect of that name where this object stands.</summary>
public sealed class PoolableFxAnimatableBehaviour : AbstractAnimatableBehaviour
{
    private FxFactory? fxFactory;

    public override bool IsAnimationRunned { get; set; }

    public override void StartAnimation(string? name) => fxFactory?.Create(name, Transform);

    public override void StopAnimation(string? name) { }

    public override void AddAnimationCallback(Action? callback, string? name = null) { }

    protected override void OnCreate() => fxFactory = D.I<FxFactory>();
}
