using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>The copies of one mesh that are drawn in one call.</summary>
public sealed class MeshBatch
{
    private readonly List<MeshInstance> instances = [];

    public Mesh Mesh { get; private set; } = null!;

    public ReadOnlySpan<MeshInstance> Instances => CollectionsMarshal.AsSpan(instances);

    internal void Restart(Mesh mesh)
    {
        Mesh = mesh;
        instances.Clear();
    }

    internal void Add(in MeshInstance instance) => instances.Add(instance);
}
