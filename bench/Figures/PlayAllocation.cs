namespace Dunmere.Benchmarks;

/// <summary>Bytes allocated per frame, by all threads, while crushing in the largest level in a real window.</summary>
/// <remarks>It counts from the first item, so what grows on first use is part of the figure.</remarks>
internal static class PlayAllocation
{
    private const int Frames = 900;

    public static double Measure()
    {
        using var engine = new WindowedEngine();
        var harvest = Harvest.InLargestLevel(engine);
        return harvest.WhileCrushing(Frames, () =>
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            engine.ShowFrame();
            return GC.GetTotalAllocatedBytes(precise: true) - before;
        }).Average();
    }
}
