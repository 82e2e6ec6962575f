using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>Mesh instances, gathered into one batch for each mesh.</summary>
/// <remarks>A mesh keeps its batch for as long as it stays in view, so only the batches of common meshes grow large.</remarks>
public sealed class MeshList
{
    private readonly Dictionary<Mesh, MeshBatch> byMesh = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshBatch> filled = [];
    private readonly Stack<MeshBatch> spare = [];
    private MeshBatch? latest;

    public ReadOnlySpan<MeshBatch> Batches => CollectionsMarshal.AsSpan(filled);

    public void Add(Mesh mesh, in MeshInstance instance)
    {
        // Neighbours in a field mostly share their mesh, which spares the look-up.
        if (!ReferenceEquals(latest?.Mesh, mesh) && !byMesh.TryGetValue(mesh, out latest))
            latest = StartBatch(mesh);
        if (latest!.Instances.IsEmpty)
            filled.Add(latest);
        latest.Add(instance);
    }

    public void Clear()
    {
        foreach (var (mesh, batch) in byMesh)
        {
            if (batch.Instances.IsEmpty)
            {
                byMesh.Remove(mesh);
                spare.Push(batch);
            }

            batch.Restart(mesh);
        }

        filled.Clear();
        latest = null;
    }

    private MeshBatch StartBatch(Mesh mesh)
    {
        var batch = spare.TryPop(out var used) ? used : new MeshBatch();
        batch.Restart(mesh);
        byMesh.Add(mesh, batch);
        return batch;
    }
}
