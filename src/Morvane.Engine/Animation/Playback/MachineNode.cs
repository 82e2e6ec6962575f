/*
 * Gives a sub-machine its path, hash and copied behaviours.
 */
namespace Morvane.Engine.Animation;

/// <summary>A sub-machine as one animator runs it.</summary>
internal sealed class MachineNode(GraphLayer layer, string name)
{
    public string Path { get; } = $"{layer.Name}.{name}";

    public int Hash => Animator.Hash(Path);

    /// <summary>
    /// A name without an entry in Machines simply has no behaviours.
    /// </summary>
    public StateBehaviour[] Behaviours { get; } = [.. layer.Machines.GetValueOrDefault(name, []).Select(own => own.Copy())];
}
