namespace Lobby;

/// <summary>A lobby object of several looks that switches between them through a transition behaviour.</summary>
public sealed class ObjectContainerViewUI : AbstractObjectContainerViewUI
{
    /// <summary>Used when a look is set without the player watching, as on loading.</summary>
    [SceneData] public ObjectContainerSetStateBehaviour? defaultStateBehaviour;

    /// <summary>Used when the player picks a look.</summary>
    [SceneData] public ObjectContainerSetStateBehaviour? setStateBehaviour;

    private Routine? switchState;

    public override void SetState(string? state, bool useDefaultBehaviour)
    {
        if (state is null || state == ActiveState || !statesMap.TryGetValue(state, out var view) || !view.IsAlive())
            return;

        switchState?.Stop();
        var behaviour = useDefaultBehaviour ? defaultStateBehaviour : setStateBehaviour;
        switchState = RoutineRunner.Instance.StartRoutine(Switching(view, behaviour));
    }

    private IEnumerator Switching(AbstractObjectContainerStateView view, ObjectContainerSetStateBehaviour? behaviour)
    {
        var old = activeState;
        activeState = view;
        ActiveState = view.Name;
        if (old is not null)
            yield return old.SetActive(false, behaviour);

        yield return view.SetActive(true, behaviour);
        switchState = null;
    }
}
