using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>Mesh instances, gathered into one batch for each mesh.</summary>
public sealed class MeshList
{
    private readonly List<MeshBatch> pool = [];
    private readonly Dictionary<Mesh, MeshBatch> byMesh = new(ReferenceEqualityComparer.Instance);
    private MeshBatch? latest;

    public ReadOnlySpan<MeshBatch> Batches => CollectionsMarshal.AsSpan(pool)[..byMesh.Count];

    public void Add(Mesh mesh, in MeshInstance instance)
    {
        // Neighbours in a field mostly share their mesh, which spares the look-up.
        if (!ReferenceEquals(latest?.Mesh, mesh) && !byMesh.TryGetValue(mesh, out latest))
            latest = StartBatch(mesh);
        latest!.Add(instance);
    }

    public void Clear()
    {
        byMesh.Clear();
        latest = null;
    }

    private MeshBatch StartBatch(Mesh mesh)
    {
        if (pool.Count == byMesh.Count)
            pool.Add(new MeshBatch());

        var batch = pool[byMesh.Count];
        batch.Restart(mesh);
        byMesh.Add(mesh, batch);
        return batch;
    }
}
