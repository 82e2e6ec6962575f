using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Tells code when its state has been fully entered, and when it is left.</summary>
public sealed class AnimStateEventBehaviour : StateBehaviour
{
    private bool sendEventAfterTransition;

    /// <summary>Raised once the transition into the state is over.</summary>
    public event Action<AnimStateEventBehaviour>? StateEnteredEvent;

    public event Action<AnimStateEventBehaviour>? StateExitedEvent;

    [SceneData] public bool isLooped { get; init; }

    protected override void OnStateEnter(Animator animator, StateInfo state, int layer) => sendEventAfterTransition = true;

    protected override void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
        if (!sendEventAfterTransition || animator.IsInTransition(layer))
            return;

        sendEventAfterTransition = false;
        StateEnteredEvent?.Invoke(this);
    }

    protected override void OnStateExit(Animator animator, StateInfo state, int layer) => StateExitedEvent?.Invoke(this);
}
