namespace Dunmere.Desktop.Rendering;

/// <summary>The graphics card's copies of assets: made on first use, and freed after a while without one.</summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> upload) : IDisposable
    where TAsset : class
    where TCopy : IDisposable
{
    private const int FramesBetweenSweeps = 1800;

    private readonly Dictionary<TAsset, TCopy> copies = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<TAsset> usedSinceSweep = new(ReferenceEqualityComparer.Instance);
    private int frames;

    public TCopy this[TAsset asset] => GetOrAdd(asset, upload);

    /// <summary>The copy of an asset, made in another way than the usual where there is none yet.</summary>
    public TCopy GetOrAdd(TAsset asset, Func<TAsset, TCopy> make)
    {
        usedSinceSweep.Add(asset);
        if (!copies.TryGetValue(asset, out var copy))
            copies.Add(asset, copy = make(asset));
        return copy;
    }

    public void EndFrame()
    {
        if (++frames % FramesBetweenSweeps == 0)
            Sweep();
    }

    public void Dispose()
    {
        usedSinceSweep.Clear();
        Sweep();
    }

    private void Sweep()
    {
        foreach (var (asset, copy) in copies)
        {
            if (usedSinceSweep.Contains(asset))
                continue;

            copy.Dispose();
            copies.Remove(asset);
        }

        usedSinceSweep.Clear();
    }
}
