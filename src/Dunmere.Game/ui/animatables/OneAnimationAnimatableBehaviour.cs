using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Switches a whole animator on for its one animation, and off again at the end.</summary>
public sealed class OneAnimationAnimatableBehaviour : SingleCallbackAnimatable
{
    private Animator? animator;

    public Animator? Animator => (animator ??= Get<Animator>()).IfAlive();

    public override void StartAnimation(string? name = null)
    {
        if (Animator is null || !SceneObject.IsActive)
        {
            StopAnimation(name);
            return;
        }

        IsAnimationRunned = true;
        Animator.Enabled = true;
    }

    public override void StopAnimation(string? name = null)
    {
        Animator?.Enabled = false;
        base.StopAnimation(name);
    }
}
