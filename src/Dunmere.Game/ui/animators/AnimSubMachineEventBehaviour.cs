/*
 * Turns the animator's notices of entering and leaving a sub-machine into events that carry this
 * behaviour, so that a handler shared by several can tell them apart and read the sender's two
 * flags.
 */
using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Tells code when its sub-machine is entered and left.</summary>
public sealed class AnimSubMachineEventBehaviour : StateBehaviour
{
    public event Action<AnimSubMachineEventBehaviour>? SubMachineEntered;

    public event Action<AnimSubMachineEventBehaviour>? OnSubMachineExited;

    [SceneData] public bool isIdleSubTree { get; init; }

    [SceneData] public bool hasLoopedState { get; init; } = true;

    protected override void OnMachineEnter(Animator animator, int machineHash) => SubMachineEntered?.Invoke(this);

    protected override void OnMachineExit(Animator animator, int machineHash) => OnSubMachineExited?.Invoke(this);
}
