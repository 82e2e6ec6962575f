namespace Morvane.Engine.Animation;

/// <summary>A state as one animator runs it, with that animator's own behaviours.</summary>
internal sealed class StateNode(GraphState source, string layerName, MachineNode? machine)
{
    public GraphState Source => source;

    public MachineNode? Machine => machine;

    public int NameHash { get; } = Animator.Hash(source.Name);

    public int FullPathHash { get; } = Animator.Hash($"{machine?.Path ?? layerName}.{source.Name}");

    /// <summary>Its sub-machine's, then its own.</summary>
    public StateBehaviour[] Behaviours { get; } = [.. machine?.Behaviours ?? [], .. source.Behaviours.Select(own => own.Copy())];

    public Route[] Routes { get; set; } = [];
}
