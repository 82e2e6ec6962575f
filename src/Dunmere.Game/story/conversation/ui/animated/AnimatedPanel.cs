using System.Collections;
using Morvane.Engine.Animation;

namespace Colloquy;

/// <summary>The show and hide of a panel through its animator: trigger, then switch off once the hide state has played.</summary>
public sealed class AnimatedPanel(Func<Animator?> findAnimator)
{
    /// <summary>Real seconds to wait for a hide that never leaves its state.</summary>
    private const float StateChangeTimeout = 10;

    private Animator? animator;
    private bool lookedForAnimator;

    public Animator? Animator
    {
        get
        {
            if (!lookedForAnimator)
            {
                animator = findAnimator();
                lookedForAnimator = true;
            }

            return animator;
        }
    }

    public bool CanTriggerAnimations => Animator is not null;

    public bool CanTriggerAnimation(AnimationTransitions? transitions, string? trigger) =>
        CanTriggerAnimations && transitions is not null && !string.IsNullOrEmpty(trigger);

    /// <summary>Fires one trigger and takes back the other, so that a hide called off by a show does not fire later.</summary>
    public void Trigger(string trigger, AnimationTransitions transitions)
    {
        if (Animator is not { } machine)
            return;

        var opposite = trigger == transitions.showTrigger ? transitions.hideTrigger : transitions.showTrigger;
        if (!string.IsNullOrEmpty(opposite))
            machine.ResetTrigger(opposite);
        machine.SetTrigger(trigger);
    }

    /// <summary>Waits for the hide state to begin and play out, then switches off.</summary>
    public IEnumerator DisableAfterAnimation(Action switchOff)
    {
        if (Animator is not { } machine)
        {
            switchOff();
            yield break;
        }

        var giveUpAt = GameTime.RealNow + StateChangeTimeout;
        var hash = machine.CurrentState(0).FullPathHash;
        while (machine.IsAlive() && machine.CurrentState(0).FullPathHash == hash && GameTime.RealNow < giveUpAt)
            yield return null;

        if (machine.IsAlive())
            yield return Wait.Seconds(machine.CurrentState(0).Length);
        switchOff();
    }

    /// <summary>The conversation engine runs hide routines, so that they outlive a panel's own switch-off.</summary>
    public static Routine? Run(IEnumerator routine) =>
        DialogueManager.Instance is { } engine ? engine.StartRoutine(routine) : RoutineRunner.Instance.RunRoutine(routine);
}
