/*
 * Turns animator state events into calls on one AnimatorTransformCompensator, using three lists of
 * actions set in the scene. The compensator passes itself in through Init and is dropped by
 * DeInit; outside that span the events do nothing. Enter, update and exit each check IsReady and
 * then give their list to Run.
 */
using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>Tells a character's compensator what to do as a state begins, ends, and while it transitions out.</summary>
public sealed class AnimatorTransformCompensatorStateBehaviour : StateBehaviour
{
    [SceneData] public List<CompensatorAction> onEnterActions = [];

    /// <summary>Run on every frame of a transition to another state.</summary>
    [SceneData] public List<CompensatorAction> onOutTransitionActions = [];

    [SceneData] public List<CompensatorAction> onExitActions = [];

    /// <summary>
    /// Hash of the state that was current when the out-transition actions last ran; int.MinValue
    /// until then.
    /// </summary>
    private int fullPathHash = int.MinValue;
    private AnimatorTransformCompensator? compensator;

    public void Init(AnimatorTransformCompensator target) => compensator = target;

    public void DeInit() => compensator = null;

    protected override void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
        if (IsReady(animator))
            Run(onEnterActions);
    }

    protected override void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
        if (!IsReady(animator) || animator.NextState(0) is not { } next || next.FullPathHash == fullPathHash)
            return;

        Run(onOutTransitionActions);
        // This stores the current state, not the next, so the actions repeat through a transition
        // to a different state. A rotare of 2 degrees over 10 such frames adds up to 20.
        fullPathHash = animator.CurrentState(0).FullPathHash;
    }

    protected override void OnStateExit(Animator animator, StateInfo state, int layer)
    {
        if (IsReady(animator))
            Run(onExitActions);
    }

    /// <summary>
    /// Run dereferences the compensator without a check of its own, so call this first.
    /// </summary>
    private bool IsReady(Animator animator) => compensator.IsAlive() && animator.IsAlive();

    private void Run(List<CompensatorAction> actions)
    {
        // List order matters: from disabled, reset before activateCompensation anchors the body at
        // its zeroed local position, while the reverse anchors it where it stood.
        foreach (var step in actions)
        {
            switch (step.action)
            {
                case CompensatorActionEnumerator.activateCompensation:
                    compensator!.ActivateCompensation();
                    break;
                case CompensatorActionEnumerator.rotare:
                    compensator!.DoRotation(step.angle);
                    break;
                case CompensatorActionEnumerator.disable:
                    compensator!.DisableCompensator();
                    break;
                case CompensatorActionEnumerator.pause:
                    compensator!.IsPaused = true;
                    break;
                case CompensatorActionEnumerator.resume:
                    compensator!.IsPaused = false;
                    break;
                case CompensatorActionEnumerator.reset:
                    compensator!.ResetCompensationPositions();
                    break;
            }
        }
    }
}
