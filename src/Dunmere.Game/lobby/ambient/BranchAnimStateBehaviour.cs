using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>While its state plays, makes a named branch cross-fade into a state of its own: a bough that a character pulls.</summary>
public sealed class BranchAnimStateBehaviour : StateBehaviour
{
    [SceneData] public string branchObjectName = "";

    /// <summary>The branch's state to cross-fade to.</summary>
    [SceneData] public string branchAnimName = "";

    /// <summary>The cross-fade, as a share of the branch state's length.</summary>
    [SceneData] public float durationTime = 0.1f;

    private BranchAnimatorsContainer? branchAnimators;
    private bool isEnterTransition;
    private Animator? branchAnimator;

    public void Init(BranchAnimatorsContainer container) => branchAnimators = container;

    public void DeInit() => branchAnimators = null;

    protected override void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
        if (branchAnimators is null || !animator.IsAlive())
            return;

        isEnterTransition = true;
        branchAnimator = branchAnimators.GetAnimator(branchObjectName);
    }

    // Repeats on every such frame: the branch keeps being asked into its state while the character holds it.
    protected override void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
        if (branchAnimators is null || !animator.IsAlive() || !isEnterTransition || animator.IsInTransition(layer))
            return;

        if (branchAnimator.IsAlive() && branchAnimator.Enabled)
            branchAnimator.Play(branchAnimName, durationTime * branchAnimator.CurrentState().Length);
    }

    protected override void OnStateExit(Animator animator, StateInfo state, int layer)
    {
        if (branchAnimators is null || !animator.IsAlive())
            return;

        isEnterTransition = false;
    }
}
