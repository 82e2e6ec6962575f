/*
 * Enables the animator and sets the named trigger, or stops at once when that is impossible. Once
 * started, it relies on a call to StopAnimation, such as a state behaviour's, to run the inherited
 * callback.
 */
using Morvane.Core.Anim;
using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Starts animations by setting the animator's trigger of their name.</summary>
public sealed class AnimatableTriggerComponent : SingleCallbackAnimatable
{
    private Animator? animator;

    public Animator? Animator => (animator ??= Get<Animator>()).IfAlive();

    public override void StartAnimation(string? name = null)
    {
        if (name is null || !SceneObject.IsActive || Animator is not { } player || !player.ContainsParameter(name))
        {
            StopAnimation(name);
            return;
        }

        IsAnimationRunned = true;
        player.Enabled = true;
        player.SetTrigger(name);
    }
}
