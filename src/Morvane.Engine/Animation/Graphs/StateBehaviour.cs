namespace Morvane.Engine.Animation;

/// <summary>Code on a state, or on a sub-machine and so on all its states; each animator works on a copy of its own.</summary>
public abstract class StateBehaviour
{
    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();

    protected internal virtual void OnCreate()
    {
    }

    /// <summary>The state begins to play, which is when a transition into it starts.</summary>
    protected internal virtual void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
    }

    protected internal virtual void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
    }

    /// <summary>The state stops playing, which is when a transition out of it ends.</summary>
    protected internal virtual void OnStateExit(Animator animator, StateInfo state, int layer)
    {
    }

    protected internal virtual void OnMachineEnter(Animator animator, int machineHash)
    {
    }

    protected internal virtual void OnMachineExit(Animator animator, int machineHash)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
