using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>Mesh instances, gathered into one batch for each mesh.</summary>
/// <remarks>
/// Every batch's copies lie in one store that the whole list shares, so the room they need follows how much is in view, not
/// which meshes: a view that turns from the field to the yard makes nothing grow again. The copies are put in order by mesh
/// when the batches are first read after adding.
/// </remarks>
public sealed class MeshList
{
    private readonly Dictionary<Mesh, MeshBatch> byMesh = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshBatch> filled = [];
    private readonly Stack<MeshBatch> spare = [];

    // In the order of adding, each with its batch; and then by batch.
    private readonly List<(MeshBatch Batch, MeshInstance Instance)> added = [];
    private MeshInstance[] inOrder = [];
    private bool isInOrder = true;
    private MeshBatch? latest;

    public ReadOnlySpan<MeshBatch> Batches
    {
        get
        {
            PutInOrder();
            return CollectionsMarshal.AsSpan(filled);
        }
    }

    public void Add(Mesh mesh, in MeshInstance instance)
    {
        // Neighbours in a field mostly share their mesh, which spares the look-up.
        if (!ReferenceEquals(latest?.Mesh, mesh) && !byMesh.TryGetValue(mesh, out latest))
            latest = StartBatch(mesh);
        if (latest!.Count == 0)
            filled.Add(latest);
        latest.CountOne();
        added.Add((latest, instance));
        isInOrder = false;
    }

    /// <summary>Makes room for so many copies at once, so that the list does not grow a step at a time while it is drawn.</summary>
    public void Reserve(int count)
    {
        added.EnsureCapacity(count);
        if (inOrder.Length < count)
            inOrder = new MeshInstance[added.Capacity];
    }

    public void Clear()
    {
        foreach (var (mesh, batch) in byMesh)
        {
            if (batch.Count == 0)
            {
                byMesh.Remove(mesh);
                spare.Push(batch);
            }

            batch.Restart(this, mesh);
        }

        filled.Clear();
        added.Clear();
        isInOrder = true;
        latest = null;
    }

    internal ReadOnlySpan<MeshInstance> InstancesOf(MeshBatch batch)
    {
        PutInOrder();
        return inOrder.AsSpan(batch.Start, batch.Count);
    }

    private MeshBatch StartBatch(Mesh mesh)
    {
        var batch = spare.TryPop(out var used) ? used : new MeshBatch();
        batch.Restart(this, mesh);
        byMesh.Add(mesh, batch);
        return batch;
    }

    // Each batch's copies follow the previous batch's, in the order in which they were added.
    private void PutInOrder()
    {
        if (isInOrder)
            return;

        if (inOrder.Length < added.Count)
            inOrder = new MeshInstance[added.Capacity];

        var start = 0;
        foreach (var batch in filled)
        {
            batch.Start = start;
            batch.Placed = 0;
            start += batch.Count;
        }

        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(added))
        {
            var batch = entry.Batch;
            inOrder[batch.Start + batch.Placed] = entry.Instance;
            batch.Placed++;
        }

        isInOrder = true;
    }
}
