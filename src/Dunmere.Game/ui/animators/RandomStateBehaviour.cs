/*
 * Picks a random entry of a list for an integer animator parameter on entering a state or a
 * sub-machine, as the flags choose. The enter callbacks first reset the parameter if asked, then
 * go through Apply, which picks at once or books a delayed pick. At most one pick is kept pending:
 * its id is stored, and CancelDelayedPick clears it before a new one and on destruction.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>Sets an integer parameter to one of some values, never the same twice in a row, when its state is entered.</summary>
public sealed class RandomStateBehaviour : StateBehaviour
{
    public const int NO_DELAYED_CALL_ID = -1;

    [SceneData] private string randomIntParameterName = null!;
    [SceneData] private bool applyOnStateEnter;
    [SceneData] private bool applyOnStateMachineEnter;
    [SceneData] private bool resetToDefaultOnStateEnter;
    [SceneData] private bool resetToDefaultOnStateMachineEnter;
    [SceneData] private bool resetToDefaultOnStateExit;
    [SceneData] private bool resetToDefaultOnStateMachineExit;
    [SceneData] private int defaultValue;

    /// <summary>At least two.</summary>
    [SceneData] private int[] randomIntValues = null!;

    /// <summary>Seconds of game time before the pick; 0 picks at once.</summary>
    [SceneData] private float minDelay;

    /// <summary>
    /// Read only when minDelay is above 0; otherwise the pick is immediate, whatever this holds.
    /// </summary>
    [SceneData] private float maxDelay;

    private int lastIndex;
    private int lastDelayedCallId = NO_DELAYED_CALL_ID;
    private int enteredStateHash;
    private int enteredStateMachineHash;

    /// <summary>
    /// A random start, so that the value barred from the first pick is not the same one each time.
    /// </summary>
    protected override void OnCreate() => lastIndex = Chance.Range(0, randomIntValues.Length);

    protected override void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
        // The reset comes before the pick: without a delay the pick overwrites it at once, and
        // with one the default holds until the pick.
        ResetIf(resetToDefaultOnStateEnter, animator);
        if (!applyOnStateEnter)
            return;

        enteredStateHash = state.FullPathHash;
        Apply(animator);
    }

    protected override void OnMachineEnter(Animator animator, int machineHash)
    {
        ResetIf(resetToDefaultOnStateMachineEnter, animator);
        if (!applyOnStateMachineEnter)
            return;

        enteredStateMachineHash = machineHash;
        Apply(animator);
    }

    protected override void OnStateExit(Animator animator, StateInfo state, int layer)
    {
        ResetIf(resetToDefaultOnStateExit, animator);
        if (state.FullPathHash != enteredStateHash)
            CancelDelayedPick();
    }

    protected override void OnMachineExit(Animator animator, int machineHash)
    {
        ResetIf(resetToDefaultOnStateMachineExit, animator);
        if (machineHash != enteredStateMachineHash)
            CancelDelayedPick();
    }

    protected override void OnDestroy() => CancelDelayedPick();

    private void ResetIf(bool isWanted, Animator animator)
    {
        if (isWanted)
            animator.SetInt(randomIntParameterName, defaultValue);
    }

    private void Apply(Animator animator)
    {
        CancelDelayedPick();
        if (minDelay > 0)
            lastDelayedCallId = Tweens.Delay(null, Chance.Range(minDelay, maxDelay), () => Pick(animator)).Id;
        else
            Pick(animator);
    }

    private void Pick(Animator animator)
    {
        // A draw among all the others: those from the last one on move up by one.
        var drawn = Chance.Range(0, randomIntValues.Length - 1);
        // With four values and index 2 used last, the draw gives 0, 1 or 2; 0 and 1 stand, and 2
        // becomes 3.
        lastIndex = drawn < lastIndex ? drawn : drawn + 1;
        animator.SetInt(randomIntParameterName, randomIntValues[lastIndex]);
    }

    private void CancelDelayedPick()
    {
        // Also called with NO_DELAYED_CALL_ID, or with the id of a pick that has already run,
        // since Pick does not clear it.
        Tweens.Cancel(lastDelayedCallId);
        lastDelayedCallId = NO_DELAYED_CALL_ID;
    }
}
