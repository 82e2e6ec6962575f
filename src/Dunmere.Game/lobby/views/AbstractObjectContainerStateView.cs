using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Lobby;

/// <summary>One look of a lobby object, switched in and out through a transition behaviour.</summary>
public abstract class AbstractObjectContainerStateView : Component
{
    public bool IsActive { get; private set; }

    public new virtual string Name => SceneObject.Name;

    public abstract Sprite? Preview { get; }

    public abstract Graphic? Graphic { get; }

    /// <summary>Switches the look in or out, unless it already is.</summary>
    public IEnumerator SetActive(bool active, ObjectContainerSetStateBehaviour? tweener)
    {
        if (IsActive == active)
            yield break;

        IsActive = active;
        yield return active ? SetActiveState(tweener) : SetInactiveState(tweener);
    }

    public virtual IEnumerator SetInactiveState(ObjectContainerSetStateBehaviour? tweener)
    {
        if (tweener is not null)
            yield return tweener.SetState(this);
    }

    public virtual IEnumerator SetActiveState(ObjectContainerSetStateBehaviour? tweener)
    {
        if (tweener is not null)
            yield return tweener.SetState(this);
    }
}
