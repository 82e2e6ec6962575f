namespace Morvane.Engine.Rendering;

/// <summary>The copies of one mesh that are drawn in one call.</summary>
public sealed class MeshBatch
{
    private MeshList owner = null!;

    public Mesh Mesh { get; private set; } = null!;

    public ReadOnlySpan<MeshInstance> Instances => owner.InstancesOf(this);

    /// <summary>How many copies were added this frame.</summary>
    internal int Count { get; private set; }

    /// <summary>Where its copies begin in the list's shared store, once the list is in order.</summary>
    internal int Start { get; set; }

    /// <summary>How many of its copies have been put in their places in the store.</summary>
    internal int Placed { get; set; }

    internal void Restart(MeshList list, Mesh mesh)
    {
        owner = list;
        Mesh = mesh;
        Count = 0;
    }

    internal void CountOne() => Count++;
}
