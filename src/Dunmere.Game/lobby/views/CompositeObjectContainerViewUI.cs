namespace Lobby;

/// <summary>A look shared by several objects: setting it here sets it on each of them.</summary>
public sealed class CompositeObjectContainerViewUI : AbstractObjectContainerViewUI
{
    [SceneData] public AbstractObjectContainerViewUI[] objects = [];

    public override void SetState(string? state, bool useDefaultBehaviour)
    {
        if (state is null || state == ActiveState || !statesMap.TryGetValue(state, out var view) || !view.IsAlive())
            return;

        foreach (var member in objects)
        {
            if (member.IsAlive() && member != this)
                member.SetState(state, useDefaultBehaviour);
        }

        activeState = view;
        ActiveState = view.Name;
    }
}
