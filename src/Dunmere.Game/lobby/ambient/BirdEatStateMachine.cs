using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>A pecking bird decides, as it starts to peck, whether to peck again or fly off.</summary>
public sealed class BirdEatStateMachine : StateBehaviour
{
    protected override void OnStateEnter(Animator animator, StateInfo state, int layer) =>
        animator.SetTrigger(Chance.Range(0, 2) == 0 ? "eat" : "lift");
}
