namespace Dunmere.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of assets: made on first use, and freed after half a minute without one, or straight after a
/// loading screen has gone unless the new scene uses them.
/// </summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> upload) : IDisposable
    where TAsset : class
    where TCopy : IDisposable
{
    private const int FramesBetweenSweeps = 1800;

    /// <summary>
    /// A loading screen fades out over the new scene, so what that scene draws shows within a few frames of its going; what the
    /// old scene and the loading screen drew need not wait for half a minute.
    /// </summary>
    private const int FramesAfterLoading = 10;

    private readonly Dictionary<TAsset, TCopy> copies = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<TAsset> usedSinceSweep = new(ReferenceEqualityComparer.Instance);
    private int frames;
    private int nextSweep = FramesBetweenSweeps;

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
        if (++frames >= nextSweep)
            Sweep();
    }

    /// <summary>Frees, a few frames from now, every copy that those frames do not use.</summary>
    public void SweepSoon()
    {
        usedSinceSweep.Clear();
        nextSweep = frames + FramesAfterLoading;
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
        nextSweep = frames + FramesBetweenSweeps;
    }
}
