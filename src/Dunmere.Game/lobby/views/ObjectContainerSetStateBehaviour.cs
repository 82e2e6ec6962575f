namespace Lobby;

/// <summary>How a look comes in or goes: this one at once.</summary>
public class ObjectContainerSetStateBehaviour : Component
{
    public virtual IEnumerator SetState(AbstractObjectContainerStateView state)
    {
        yield break;
    }
}
